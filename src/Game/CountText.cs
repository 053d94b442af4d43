using System.Globalization;

namespace MechShift.Game;

/// <summary>Counts and coins as the screens show them: whole numbers, no decimals, the same on every machine.</summary>
public static class CountText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
