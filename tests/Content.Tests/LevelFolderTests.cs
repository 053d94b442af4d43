/*
 * Writes level files into a temporary folder, loads them with LevelCatalog.FromFolder and checks
 * the levels, or the InvalidDataException, that come back. The test files are mostly made from the
 * built-in ones, read out of the content assembly by BuiltIn and changed in one place, so a
 * difference in the result points to that change. xUnit builds a new instance for each test case,
 * so the cases start with an empty folder of their own and Dispose removes it afterwards.
 */
using System.Text;
using System.Text.RegularExpressions;
using MechShift.Content;

namespace MechShift.Tests.Content;

/// <summary>Level files from a folder: each stands in for the built-in file of its name, read and checked as those are.</summary>
public sealed class LevelFolderTests : IDisposable
{
    /// <summary>
    /// The system gives the directory a unique name after this prefix, so cases running side by
    /// side do not meet in one folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("mechshift-levels-");

    public void Dispose() => folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(folder.FullName, name);

    /// <summary>
    /// The name must be that of an embedded level file: for an unknown one the stream is null and
    /// the reader's constructor throws.
    /// </summary>
    private static string BuiltIn(string name)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream("MechShift.Content.Levels." + name)!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void A_folders_file_stands_in_for_the_built_in_one_of_its_name_and_the_rest_are_the_built_in_ones()
    {
        File.WriteAllText(PathOf("level02.json"), Regex.Replace(BuiltIn("level02.json"), "\"time\": \\d+", "\"time\": 42"));
        // Level 20 has no built-in file. The catalog must count it all the same, and the number
        // inside has to change with the name because a mismatch is refused.
        File.WriteAllText(PathOf("level20.json"), BuiltIn("level19.json").Replace("\"level\": 19", "\"level\": 20"));
        // A byte-order mark is how some editors start a UTF-8 file; it is not part of the level.
        File.WriteAllBytes(PathOf("racing.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(BuiltIn("racing.json").Replace("\"traffic\": true", "\"traffic\": false"))]);

        var levels = LevelCatalog.FromFolder(folder.FullName);

        Assert.Equal(42f, levels.ForLevel(2).Time);
        Assert.Equal(LevelCatalog.BuiltIn.ForLevel(3).Time, levels.ForLevel(3).Time);
        Assert.Equal(20, levels.Count);
        Assert.Equal(20, levels.ForLevel(20).Level);
        Assert.True(LevelCatalog.BuiltIn.ForMode(3, 1).Traffic);
        Assert.False(levels.ForMode(3, 1).Traffic);
        Assert.Equal(LevelCatalog.BuiltIn.ForMode(2, 1).Endless!.Spawns, levels.ForMode(2, 1).Endless!.Spawns);
    }

    [Theory]
    [InlineData("level01.json", "{ \"level\": 1 }", 1, 1, "level01.json: \"time\" is missing (a number)")]
    [InlineData("level01.json", "not json", 1, 1, "level01.json: not JSON (")]
    [InlineData("level03.json", null, 1, 3, "level03.json: \"level\" is 2, the file is level 3")]
    [InlineData("survival.json", "[1, 2]", 2, 1, "survival.json: a level is a JSON object")]
    public void A_folders_file_is_refused_with_the_reader_s_own_error_naming_its_path(string name, string? text, int mode, int level, string error)
    {
        // A null text stands for the built-in level 2 file saved under another name, which gives
        // the case where the number inside disagrees with the file name.
        File.WriteAllText(PathOf(name), text ?? BuiltIn("level02.json"));

        // Loading and asking for the level share one lambda, so the test holds whichever of the
        // two steps throws.
        var refused = Assert.Throws<InvalidDataException>(() => LevelCatalog.FromFolder(folder.FullName).ForMode(mode, level));

        Assert.StartsWith(Path.Combine(folder.FullName, error), refused.Message);
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("huge", "it goes on past 1024 KiB, which no level file does")]
    [InlineData("not utf-8", "Unable to translate bytes")]
    public void A_folders_file_that_cannot_be_read_is_named_with_the_reason(string shape, string reason)
    {
        var path = PathOf("level01.json");
        switch (shape)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // The padding alone is as long as the limit, so with its two braces the file is two
            // bytes over.
            case "huge": File.WriteAllText(path, "{" + new string(' ', LevelCatalog.MaxFileBytes) + "}"); break;
            // In UTF-8 the byte 0xC3 must be followed by a continuation byte, and 0x28 is not one,
            // so strict decoding fails.
            default: File.WriteAllBytes(path, [(byte)'{', 0xC3, 0x28, (byte)'}']); break;
        }

        var refused = Assert.Throws<InvalidDataException>(() => LevelCatalog.FromFolder(folder.FullName).ForLevel(1));

        Assert.StartsWith($"{path}: the level file cannot be read (", refused.Message);
        Assert.Contains(reason, refused.Message);
    }
}
