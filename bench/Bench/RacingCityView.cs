using MechShift.Bench.Playtest;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// Racing as a player sees it: the truck out on the route, its chase camera looking down the streets into the city,
/// where a new player's frame rate was lowest. The bench's beginner presses START and OK and drives for a while; the
/// measured frames go on with the keys as it left them.
/// </summary>
internal static class RacingCityView
{
    private const float Frame = 1f / 60f;
    private const int Mode = 3;
    private const float DrivingSeconds = 20f;

    public static void Begin(Runtime runtime)
    {
        var game = BenchLevel.Open(runtime, Mode, level: 1, volume: 0f);
        var player = new BeginnerPlayer(runtime, game, seed: 1, racing: true);
        for (int i = 0; i < DrivingSeconds * 60f; i++)
        {
            player.Act();
            runtime.Step(Frame);
        }
    }
}
