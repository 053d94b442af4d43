using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The in-level look slider: a move stores the new sensitivity and has the controller pass it to the camera.
/// </summary>
public sealed class SensitivitySlider : Component
{
    public void OnValueChanged(float value)
    {
        var data = _playerPrefsController.Asset;
        data.setplayerpPrefFloat(data._senstivity, value);
        GameManager.instance?._Senstivatyupdate();
    }
}
