using System.Globalization;

namespace MechShift.Game;

/// <summary>Counts and coins as the screens show them: whole numbers, no decimals, the same on every machine.</summary>
public static class CountText
{
    // Every count below this is built once: the level's coin label takes a new count at each kill, and a string
    // built then is garbage in a fight's frame that otherwise makes none. Immutable, so shared by every runtime.
    private const int Tabled = 10_000;
    private static readonly string[] Table = BuildTable();

    public static string Of(int value)
        => (uint)value < Tabled ? Table[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildTable()
    {
        var table = new string[Tabled];
        for (int i = 0; i < table.Length; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
