namespace MechShift.Game;

/// <summary>Why a level was won: the result panel says so.</summary>
public enum LevelEnding
{
    /// <summary>No win reported in this level.</summary>
    None,

    /// <summary>The mission's coins reached its target.</summary>
    CoinTarget,

    /// <summary>The level's objective (the gang's car) was done.</summary>
    Objective,
}
