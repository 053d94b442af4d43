using System.Collections;
using System.Globalization;
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>A component for scripts to reach into: fields of each kind a script reads and writes, and methods to call.</summary>
public sealed class ScriptProbe : Component
{
    // Class-wide for scripts to reach, one per thread: tests run side by side, each with its own probe.
    [ThreadStatic] public static int shots;
    /// <summary>
    /// OnEnable sets this and OnDisable leaves it, so it holds the probe last enabled on this
    /// thread.
    /// </summary>
    [ThreadStatic] public static ScriptProbe? instance;

    public int count;
    public float speed = 1.5f;
    public string label = "ready";
    public bool armed;
    public Key lastKey;
    public Vector3 offset = new(1f, 2f, 3f);
    public List<GameObject> cars = new();
    public GameObject? target;
    public Button? trigger;
    public string[] names = ["a", "b"];
    public IReadOnlyList<GameObject> Seen => cars;
    public readonly List<string> calls = new();

    private int secret = 7;

    // What the frames saw of the script's input.
    public int spacePresses;
    public int framesWithW;
    public float lastMouseX;
    public float mouseXSeen;
    public float horizontalSeen;
    public long spaceAtFrame;
    public long saidAtFrame;

    public int Secret => secret;

    public int enables;
    public int disables;

    protected override void OnEnable()
    {
        instance = this;
        enables++;
    }

    protected override void OnDisable() => disables++;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            spacePresses++;
            spaceAtFrame = Runtime.Current.Frame;
        }
        if (Input.GetKey(Key.W)) framesWithW++;
        lastMouseX = Input.GetAxis("Mouse X");
        // Keeps the last non-zero movement, because lastMouseX drops back to 0 on the next still
        // frame.
        if (lastMouseX != 0f) mouseXSeen = lastMouseX;
        if (Input.GetAxis("Horizontal") != 0f) horizontalSeen = Input.GetAxis("Horizontal");
    }

    public void Fire() => calls.Add("Fire");
    public void Fire(int n) => calls.Add("Fire int " + n.ToString(CultureInfo.InvariantCulture));
    public void Fire(float n) => calls.Add("Fire float " + n.ToString(CultureInfo.InvariantCulture));
    public void Fire(string s) => calls.Add("Fire string " + s);
    public void Aim(bool on, float angle) => calls.Add($"Aim {on} {angle.ToString(CultureInfo.InvariantCulture)}");
    public void Say(string word)
    {
        calls.Add("Say " + word);
        saidAtFrame = Runtime.Current.Frame;
    }
    public int Twice(int x) => 2 * x;

    /// <summary>A hit by a shooter, as a damage step takes it: the shooter is whoever a script names.</summary>
    public void Hit(float amount, ScriptProbe shooter) => calls.Add($"Hit {amount.ToString(CultureInfo.InvariantCulture)} by {shooter.GameObject.Name}");
    public void Mark(GameObject at, Vector3 where) => calls.Add($"Mark {at.Name} at {where.X.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Pays into the store, then shows the car of that slot: a slot past the cars fails half way, after the pay.</summary>
    public void Pay(int coins, int slot)
    {
        PlayerPrefs.SetInt("walletCoins", PlayerPrefs.GetInt("walletCoins") + coins);
        PlayerPrefs.SetInt("paidSlot", slot);
        cars[slot].SetActive(true);
    }
    public void Explode() => throw new InvalidOperationException("boom");
    public static void Reset() => shots = 0;

    public IEnumerator Countdown()
    {
        yield return new WaitForSeconds(1f);
        // Still unset until a full second of scaled time has passed.
        count = 99;
    }
}
