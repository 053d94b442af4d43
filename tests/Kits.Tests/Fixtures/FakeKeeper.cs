using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Tests.Fixtures;

/// <summary>A level keeper that holds the shared health and writes down every call the kits make to it.</summary>
public sealed class FakeKeeper : ILevelKeeper, IDisposable
{
    public int SharedHealth { get; set; } = 2000;
    public bool PlayerShooting { get; set; }
    public Transform? PlayerTarget { get; set; }

    /// <summary>"fail", "explosion", "show" and "score COINS ENTRY", in call order.</summary>
    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void ShowSharedHealth() => Calls.Add("show");
    public void ReportLevelFailed() => Calls.Add("fail");
    public void AddKillScore(int coins, int popupEntry) => Calls.Add($"score {coins} {popupEntry}");
    public void PlayExplosionSound() => Calls.Add("explosion");

    /// <summary>Makes it the keeper of the test's thread until it is disposed.</summary>
    public FakeKeeper Install()
    {
        DamageComponent.keeper = this;
        return this;
    }

    public void Dispose()
    {
        if (ReferenceEquals(DamageComponent.keeper, this)) DamageComponent.keeper = null;
    }
}
