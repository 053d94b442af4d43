/*
 * Exercises the typed key-value store through its public calls, mostly with a real file in a
 * temporary folder. The usual path is to open a store, change it, save or tick, then open a second
 * store on the same folder to see what reached the disk. Warnings go to a StringWriter, so a test
 * can count their lines and look for the file and cause named in them. Damaged files are written
 * by hand before the store is opened. IsDirty ties the tests together: it says whether the next
 * save has anything to write.
 */
using MechShift.Engine;

namespace MechShift.Tests.Store;

public class KeyValueStoreTests
{
    /// <summary>
    /// A key holds one value of one type, and reading it as another type converts nothing: an int 7
    /// read as a float gives 0, and a string "7" read as an int gives 0, the same as a missing key.
    /// </summary>
    [Theory]
    [InlineData(null, "int")]
    [InlineData(null, "float")]
    [InlineData(null, "string")]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void MissingKeyOrOtherTypeReadsTheDefault(string? storedAs, string readAs)
    {
        var store = KeyValueStore.InMemory();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7.5f); break;
            case "string": store.SetString("k", "7"); break;
        }

        switch (readAs)
        {
            case "int": Assert.Equal(0, store.GetInt("k")); break;
            case "float": Assert.Equal(0f, store.GetFloat("k")); break;
            default: Assert.Equal("", store.GetString("k")); break;
        }
    }

    /// <summary>
    /// Covers the values a text format most easily loses, by writing them with one store and
    /// reading them with another.
    /// </summary>
    [Fact]
    public void ValuesSurviveTheFileExactly()
    {
        using var folder = new TempFolder();
        // None of these folders exist yet, so Save can succeed only if the store creates the whole
        // chain.
        var nested = Path.Combine(folder.Path, "not", "yet", "there");
        // A third needs all its digits to come back the same, negative zero needs its sign, and
        // NaN and infinity have no number form in JSON.
        var floats = new[] { 1f / 3f, -0f, float.Epsilon, float.MaxValue, -123456.79f, float.NaN, float.NegativeInfinity };
        const string text = "Ünïcödé 日本語 🤖 \"quoted\" back\\slash\nnew line\ttab";

        var store = KeyValueStore.Open(nested);
        store.SetInt("negative", -42);
        store.SetInt("min", int.MinValue);
        for (var i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        store.SetString("text", text);
        store.SetString("empty", "");
        store.SetInt("retyped", 5);
        // Setting a key with another type replaces the entry, so the int 5 must be gone after
        // loading and read as 0.
        store.SetString("retyped", "now a string");
        store.SetString("ключ 🔑", "key in another script");
        store.Save();

        var back = KeyValueStore.Open(nested, new StringWriter());
        Assert.Equal(-42, back.GetInt("negative"));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        // Bits are compared because 0f equals -0f as a number, so a lost sign would otherwise go
        // unnoticed.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(back.GetFloat("f" + i)));
        Assert.Equal(text, back.GetString("text"));
        // GetString gives "" for a missing key too, so HasKey is what proves the empty string was
        // stored.
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty"));
        Assert.Equal(0, back.GetInt("retyped"));
        Assert.Equal("now a string", back.GetString("retyped"));
        Assert.Equal("key in another script", back.GetString("ключ 🔑"));
        // Loading a sound file is not a change, so the next save has nothing to write.
        Assert.False(back.IsDirty);
    }

    // Nothing in these can be told apart from noise: no JSON, or no "entries" object to read keys from.
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("\uFEFFnot json either")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"version\": 1, \"entries\": [1]}")]
    [InlineData("{\"version\": 1, \"entries\": {\"a\": {\"int\": 1}, \"b\": {\"str")]
    public void UnreadableFileIsMovedAsideWithOneWarningAndTheStoreStartsEmpty(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.StoreFile, content);
        var warnings = new StringWriter();

        var store = KeyValueStore.Open(folder.Path, warnings);

        Assert.Empty(store.Entries());
        // The bad file has been moved away, so its place is free and the store may go on saving
        // there.
        Assert.True(store.SavesToFile);
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(folder.StoreFile, lines[0]);
        Assert.False(File.Exists(folder.StoreFile));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Contains(aside, lines[0]);
        // Bytes are compared because reading as text would drop the byte order mark that one row
        // starts with.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));

        // A second bad file in the same second must not overwrite the first one kept aside.
        File.WriteAllText(folder.StoreFile, "{");
        KeyValueStore.Open(folder.Path, new StringWriter());
        Assert.Equal(2, Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*").Length);
    }

    // One bad entry, or a version this game does not write, must not cost the player the keys that read.
    [Theory]
    [InlineData("1", "\"big\": {\"int\": 99999999999}", "\"big\" int 99999999999 is not a 32-bit whole number")]
    [InlineData("1", "\"half\": {\"int\": 1.5}", "\"half\" int 1.5 is not a 32-bit whole number")]
    [InlineData("1", "\"quoted\": {\"int\": \"5\"}", "\"quoted\" int \"5\" is not a 32-bit whole number")]
    [InlineData("1", "\"flag\": {\"bool\": true}", "\"flag\" has unknown type \"bool\"")]
    [InlineData("1", "\"two\": {\"int\": 1, \"string\": \"x\"}", "\"two\" has more than one value")]
    [InlineData("1", "\"none\": {}", "\"none\" has no value")]
    [InlineData("1", "\"bare\": 5", "\"bare\" has no typed value")]
    [InlineData("1", "\"lots\": {\"float\": \"lots\"}", "\"lots\" float \"lots\" is not a number")]
    [InlineData("1", "\"huge\": {\"float\": 1e39}", "\"huge\" float 1e39 is beyond a 32-bit float")]
    [InlineData("1", "\"low\": {\"float\": -4e38}", "\"low\" float -4e38 is beyond a 32-bit float")]
    [InlineData("1", "\"count\": {\"string\": 5}", "\"count\" string 5 is not text")]
    [InlineData("2", "", "version 2 (this game writes 1)")]
    [InlineData("\"1\"", "", "version \"1\" (this game writes 1)")]
    [InlineData("1.5", "", "version 1.5 (this game writes 1)")]
    [InlineData(null, "", "no version")]
    public void EveryEntryThatReadsIsKeptAndTheRestAreNamed(string? version, string badEntry, string named)
    {
        using var folder = new TempFolder();
        // The two good entries come first and the bad one is appended, so each row differs from a
        // sound file in a single way.
        var body = "\"coins\": {\"int\": 500}, \"name\": {\"string\": \"Rex\"}" + (badEntry == "" ? "" : ", " + badEntry);
        // The version goes in as raw JSON, so "1" in quotes makes a string and 1.5 a fraction, and
        // null leaves the field out.
        var content = "{" + (version is null ? "" : "\"version\": " + version + ", ") + "\"entries\": {" + body + "}}";
        File.WriteAllText(folder.StoreFile, content);
        var warnings = new StringWriter();

        var store = KeyValueStore.Open(folder.Path, warnings);

        // The whole key list is compared, so a bad entry kept under its name with a default value
        // would fail too.
        Assert.Equal(new[] { "coins", "name" }, store.Entries().Select(e => e.Key));
        Assert.Equal(500, store.GetInt("coins"));
        Assert.Equal("Rex", store.GetString("name"));
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(folder.StoreFile, line);
        Assert.Contains(named, line);
        // The player's original is kept whole beside the store, which then writes what it read.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Contains(aside, line);
        Assert.Equal(content, File.ReadAllText(aside));
        // Dropping an entry or meeting another version marks the store dirty although no setter
        // ran, so the save below really writes.
        Assert.True(store.IsDirty);
        store.Save();

        var again = new StringWriter();
        var back = KeyValueStore.Open(folder.Path, again);
        Assert.Equal("", again.ToString());
        Assert.Equal(500, back.GetInt("coins"));
        Assert.Equal("Rex", back.GetString("name"));
        // The mended file opens without a warning and without a second copy aside, so the repair
        // happens once and not at each start.
        Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// A warning stays one line of bounded length whatever the file holds: of 14 bad entries,
    /// numbers 0 to 9 are named and the other 4 are only counted.
    /// </summary>
    [Fact]
    public void ManyBadEntriesAreNamedOnOneLine()
    {
        using var folder = new TempFolder();
        // The doubled backslash leaves a JSON escape in the file, so each key holds a real line
        // break once parsed. The warning shows it as a space, or the line would split in two.
        var bad = Enumerable.Range(0, 14).Select(i => $"\"line\\nbreak {i}\": {{\"bool\": true}}");
        File.WriteAllText(folder.StoreFile, "{\"version\": 1, \"entries\": {\"coins\": {\"int\": 7}, " + string.Join(", ", bad) + "}}");
        var warnings = new StringWriter();

        var store = KeyValueStore.Open(folder.Path, warnings);

        Assert.Equal(7, store.GetInt("coins"));
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"line break 9\" has unknown type", line);
        Assert.DoesNotContain("break 10", line);
        Assert.Contains("and 4 more", line);
    }

    [Fact]
    public void ByteOrderMarkIsReadAsTheStartOfUtf8()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.StoreFile, "{\"version\": 1, \"entries\": {\"coins\": {\"int\": 900}}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the file does start with the mark, as the test would otherwise prove nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(folder.StoreFile)[0]);
        var warnings = new StringWriter();

        var store = KeyValueStore.Open(folder.Path, warnings);

        Assert.Equal(900, store.GetInt("coins"));
        Assert.Equal("", warnings.ToString());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void HandEditedNullStringReadsEmpty()
    {
        // A null under "string" is valid JSON, yet a caller of GetString must get empty text and
        // not null.
        using var folder = new TempFolder();
        File.WriteAllText(folder.StoreFile, "{\"version\": 1, \"entries\": {\"name\": {\"string\": null}}}");
        var store = KeyValueStore.Open(folder.Path, new StringWriter());
        Assert.Equal("", store.GetString("name"));
    }

    [Fact]
    public void StaleTempFileFromACrashIsIgnored()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("coins", 500);
        store.Save();
        // Half a file under the temp name is what a save cut short would leave. The finished file
        // beside it still holds the truth, and opening the store deletes the leftover without a
        // warning.
        File.WriteAllText(folder.StoreFile + ".tmp", "{\"version\": 1, \"entr");
        var warnings = new StringWriter();

        var back = KeyValueStore.Open(folder.Path, warnings);

        Assert.Equal(500, back.GetInt("coins"));
        Assert.Equal("", warnings.ToString());
        Assert.False(File.Exists(folder.StoreFile + ".tmp"));
    }

    [Fact]
    public void TickWritesTheFramesChangesOnceAtItsEnd()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        const float frame = 1f / 60f;

        // A frame's changes wait for its end, however many there are.
        store.SetInt("coins", 1500);
        store.SetString("robot3", "true");
        Assert.False(File.Exists(folder.StoreFile));
        store.Tick(frame);
        Assert.False(store.IsDirty);
        var back = KeyValueStore.Open(folder.Path);
        Assert.Equal((1500, "true"), (back.GetInt("coins"), back.GetString("robot3")));

        // A frame with nothing new leaves the file alone: a quiet game does not write at all.
        var written = File.GetLastWriteTimeUtc(folder.StoreFile);
        // The file is dated an hour back so that a rewrite would show even where file times are
        // coarse.
        File.SetLastWriteTimeUtc(folder.StoreFile, written.AddHours(-1));
        // Setting the value already stored is no change, so the tick that follows must not write.
        store.SetInt("coins", 1500);
        store.Tick(frame);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(folder.StoreFile));

        store.SetInt("coins", 1400);
        store.Tick(frame);
        Assert.Equal(1400, KeyValueStore.Open(folder.Path).GetInt("coins"));
    }

    /// <summary>
    /// The file is deleted after a first save, so whether it exists after the second one tells
    /// whether that save wrote.
    /// </summary>
    [Theory]
    [InlineData("same int", false)]
    [InlineData("same float", false)]
    [InlineData("same NaN", false)]
    [InlineData("same string", false)]
    [InlineData("delete missing key", false)]
    [InlineData("other int", true)]
    [InlineData("negative zero", true)]
    [InlineData("int as float", true)]
    [InlineData("other string", true)]
    [InlineData("new key", true)]
    [InlineData("delete key", true)]
    [InlineData("delete all", true)]
    public void SaveWritesOnlyWhenSomethingChanged(string change, bool changes)
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("i", 3);
        store.SetFloat("f", 0f);
        store.SetFloat("nan", float.NaN);
        store.SetString("s", "x");
        store.Save();
        File.Delete(folder.StoreFile);

        switch (change)
        {
            case "same int": store.SetInt("i", 3); break;
            case "same float": store.SetFloat("f", 0f); break;
            // NaN is not equal to itself under ==, so a plain comparison would mark the store
            // dirty on each such call.
            case "same NaN": store.SetFloat("nan", float.NaN); break;
            // Building the string at run time gives another instance, so the match has to be by
            // content and not by reference.
            case "same string": store.SetString("s", new string('x', 1)); break;
            case "delete missing key": store.DeleteKey("nope"); break;
            case "other int": store.SetInt("i", 4); break;
            // The opposite of the NaN case: == calls 0f and -0f equal, but the stored value
            // differs and must be written.
            case "negative zero": store.SetFloat("f", -0f); break;
            // The number is the same 3, but the type of the entry changes, and with it what GetInt
            // returns.
            case "int as float": store.SetFloat("i", 3f); break;
            case "other string": store.SetString("s", "X"); break;
            // Zero is what a missing key reads anyway, but the key now exists, so HasKey and
            // Entries would differ.
            case "new key": store.SetInt("j", 0); break;
            case "delete key": store.DeleteKey("s"); break;
            case "delete all": store.DeleteAll(); break;
        }
        Assert.Equal(changes, store.IsDirty);
        store.Save();

        Assert.Equal(changes, File.Exists(folder.StoreFile));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void FailedSaveWarnsOnceKeepsTheChangesAndIsRetried()
    {
        using var folder = new TempFolder();
        var warnings = new StringWriter();
        var store = KeyValueStore.Open(folder.Path, warnings);
        // A folder where the temp file goes makes every write fail, as a full or read-only disk would.
        Directory.CreateDirectory(folder.StoreFile + ".tmp");

        store.SetInt("coins", 10);
        store.Save();
        store.Save();
        // A tick of the full delay makes the retry due. This is the third failed write, after the
        // two saves, and still there is only one warning.
        store.Tick(KeyValueStore.RetryDelaySeconds);
        Assert.True(store.IsDirty);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The real cause, not the "access denied" the failed create reports.
        Assert.Contains(folder.StoreFile + ".tmp, where each save is written first, is a directory", line);

        // A failing disk is not tried every frame, only again after the retry delay.
        Directory.Delete(folder.StoreFile + ".tmp");
        // The obstacle is gone, but half the delay has not made the retry due. The second half
        // completes it, and the value set before the first failure is written.
        store.Tick(KeyValueStore.RetryDelaySeconds / 2);
        Assert.True(store.IsDirty);
        store.Tick(KeyValueStore.RetryDelaySeconds / 2);
        Assert.False(store.IsDirty);
        Assert.Equal(10, KeyValueStore.Open(folder.Path).GetInt("coins"));
    }

    /// <summary>
    /// Keys go in as b, c, a, so the expected order can come only from sorting.
    /// </summary>
    [Fact]
    public void EntriesListEveryKeyWithItsTypeSortedByKey()
    {
        var store = KeyValueStore.InMemory();
        store.SetString("b", "two");
        store.SetFloat("c", 2.5f);
        store.SetInt("a", -1);

        Assert.Equal(
            new[] { ("a", StoreValueType.Int, "-1"), ("b", StoreValueType.String, "two"), ("c", StoreValueType.Float, "2.5") },
            store.Entries().Select(e => (e.Key, e.Type, e.ValueText)));
    }
}
