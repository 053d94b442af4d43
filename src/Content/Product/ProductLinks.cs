using System.Text.Json;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The menu's web addresses, from <c>links.json</c> beside the program, so whoever ships the game sets them without
/// building it again: <c>moreGames</c> (the maker's page), <c>storePage</c> (the store's page up to its <c>id=</c>,
/// which the identifier completes) and <c>privacyPolicy</c> (left empty, PRIVACY shows the game's own note). An
/// empty or missing entry is a button with no address, which says so on a card. A file that does not read, or an
/// entry that is not an http or https address, gets one <c>mech-shift: …</c> line, and that address is left out.
/// </summary>
public static class ProductLinks
{
    public const string FileName = "links.json";

    private const int MaxFileBytes = 64 * 1024;

    /// <summary>The addresses in <paramref name="folder"/>'s links file; none for a file that is not there.</summary>
    public static WebLinks Read(string folder, TextWriter warnings)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new WebLinks("", "", "");
        try
        {
            var bytes = BoundedFile.ReadAtMost(path, MaxFileBytes) ?? throw new InvalidDataException($"it is larger than {MaxFileBytes} bytes");
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            return new WebLinks(
                Address(doc.RootElement, "moreGames", path, warnings),
                Address(doc.RootElement, "privacyPolicy", path, warnings),
                Address(doc.RootElement, "storePage", path, warnings));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            warnings.WriteLine($"mech-shift: the links file {path} could not be read ({ex.Message.ReplaceLineEndings(" ")}); the menu's links have no address");
            return new WebLinks("", "", "");
        }
    }

    private static string Address(JsonElement root, string name, string path, TextWriter warnings)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return "";
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
        if (text.Length == 0) return "";
        // The store page is completed by the identifier, so its address is checked as the browser will get it.
        var whole = name == "storePage" ? text + MechShiftProduct.Info.Identifier : text;
        if (value.ValueKind == JsonValueKind.String && WebAddress.IsOpenable(whole, out _)) return text;
        warnings.WriteLine($"mech-shift: the links file {path}: \"{name}\" is not an http or https address; that button has no address");
        return "";
    }
}
