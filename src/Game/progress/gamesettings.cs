using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the panel, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>
/// The sound, music and sensitivity panel of a scene. The gameplay controller holds a reference to the
/// in-level one; the panel's own toggles and slider come with the settings screens.
/// </summary>
public sealed class gamesettings : Component
{
}
#pragma warning restore CS8981
