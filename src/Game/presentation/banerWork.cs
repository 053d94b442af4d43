using System.Collections;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A panel's entrance: the banner comes first (at once on the pause panel, else after 2 s), then the panel
/// objects one by one, 0.5 s apart. Every wait is in real time, so the pause panel plays while time stands
/// still. Hidden, everything goes back to its marker, hidden, ready to replay.
/// </summary>
public sealed class banerWork : Component
{
    private const float BannerPause = 0.3f;
    private static readonly WaitForSecondsRealtime NextFrame = new(0f);
    private static readonly WaitForSecondsRealtime BannerWait = new(2f);
    private static readonly WaitForSecondsRealtime Between = new(0.5f);

    public GameObject? obj;
    public GameObject? objpos;
    public float _time;
    public List<GameObject?> otherObjects = new();
    public List<GameObject?> _otherObjectsPos = new();
    public bool ispause;

    // A wait object per distinct _time, kept so replays make no garbage.
    private WaitForSecondsRealtime? pauseWait;

    protected override void OnEnable()
    {
        PlaceAtMarkers(hide: false);
        StartRoutine(nameof(moveObj));
    }

    private IEnumerator moveObj()
    {
        if (obj)
        {
            _time = BannerPause;
            yield return ispause ? NextFrame : BannerWait;
            obj!.SetActive(true);
        }
        else _time = 0f;
        StartRoutine(nameof(moveotherobjects));
    }

    private IEnumerator moveotherobjects()
    {
        if (pauseWait is null || pauseWait.Seconds != _time) pauseWait = new WaitForSecondsRealtime(_time);
        yield return pauseWait;
        for (int i = 0; i < otherObjects.Count; i++)
        {
            yield return Between;
            if (otherObjects[i] is { } o && o) o.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (obj) obj!.SetActive(false);
        PlaceAtMarkers(hide: true);
    }

    /// <summary>
    /// Puts each panel object on its marker and the banner on its resting place. A panel object without a
    /// marker stays where it is.
    /// </summary>
    private void PlaceAtMarkers(bool hide)
    {
        for (int i = 0; i < otherObjects.Count; i++)
        {
            if (otherObjects[i] is not { } o || !o) continue;
            if (i < _otherObjectsPos.Count && _otherObjectsPos[i] is { } marker && marker) o.Transform.Position = marker.Transform.Position;
            if (hide) o.SetActive(false);
        }
        if (!obj) return;
        if (objpos) obj!.Transform.Position = objpos!.Transform.Position;
        if (hide) obj!.SetActive(false);
    }
}
