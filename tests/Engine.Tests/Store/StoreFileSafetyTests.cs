using System.Runtime.InteropServices;
using MechShift.Engine;

namespace MechShift.Tests.Store;

/// <summary>What the store does with whatever sits at its path: it reads a regular file and touches nothing else.</summary>
public class StoreFileSafetyTests
{
    public enum Occupant { Fifo, LinkToDevZero, Directory, LinkToNothing, LinkLoop, TooLarge, NewerLayout }

    // Opening any of these must neither block nor read without end, must say what it found in one line,
    // and must leave it exactly as it was, however much the game plays and saves afterwards. A newer game's
    // file this one cannot read at all belongs here too: moving it aside would lose it for that game.
    [Theory]
    [InlineData(Occupant.Fifo, "is a FIFO (named pipe), not a file")]
    [InlineData(Occupant.LinkToDevZero, "is a link to /dev/zero, which is a character device, not a file")]
    [InlineData(Occupant.Directory, "is a directory, not a file")]
    [InlineData(Occupant.LinkToNothing, "which does not exist")]
    [InlineData(Occupant.LinkLoop, "cannot be examined")]
    [InlineData(Occupant.TooLarge, "more than a store file can be (4194304)")]
    [InlineData(Occupant.NewerLayout, "is version 2, newer than this game reads (1)")]
    public void WhatIsNotARegularFileOfSaneSizeIsLeftAloneAndNeverSavedOver(Occupant occupant, string said)
    {
        using var folder = new TempFolder();
        var path = folder.StoreFile;
        var nothing = Path.Combine(folder.Path, "gone.json");
        switch (occupant)
        {
            case Occupant.Fifo: Assert.Equal(0, mkfifo(path, 0b110_110_110)); break;
            case Occupant.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Occupant.Directory: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case Occupant.LinkToNothing: File.CreateSymbolicLink(path, nothing); break;
            case Occupant.LinkLoop:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case Occupant.TooLarge:
                File.WriteAllText(path, "{\"version\": 1, \"entries\": {}}" + new string(' ', KeyValueStore.MaxFileBytes));
                break;
            case Occupant.NewerLayout:
                File.WriteAllText(path, "{\"version\": 2, \"profiles\": [{\"walletCoins\": 500}]}");
                break;
        }
        var before = Describe(path);
        var namesBefore = Directory.GetFileSystemEntries(folder.Path);
        var warnings = new StringWriter();

        var store = OpenWithoutHanging(folder.Path, warnings, path);

        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"the store file {path} ", line);
        Assert.Contains(said, line);
        Assert.Contains("playing without saving", line);
        Assert.Empty(store.Entries());
        Assert.False(store.SavesToFile);

        // The game plays on in memory; its saves write nothing anywhere.
        store.SetInt("coins", 650);
        store.Save();
        store.SetInt("coins", 700);
        store.Tick(KeyValueStore.RetryDelaySeconds * 2);
        Assert.Equal(700, store.GetInt("coins"));
        Assert.False(store.IsDirty);
        Assert.Equal(before, Describe(path));
        Assert.Equal(namesBefore, Directory.GetFileSystemEntries(folder.Path));
    }

    // A player who keeps the store elsewhere and links to it expects the link to stay and the file to fill.
    [Fact]
    public void LinkToARegularFileIsReadAndSavedThrough()
    {
        using var folder = new TempFolder();
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder.Path, "synced")).FullName;
        var real = Path.Combine(elsewhere, "mine.json");
        File.WriteAllText(real, "{\"version\": 1, \"entries\": {\"coins\": {\"int\": 500}}}");
        File.CreateSymbolicLink(folder.StoreFile, Path.Combine("synced", "mine.json"));
        var warnings = new StringWriter();

        var store = KeyValueStore.Open(folder.Path, warnings);
        Assert.Equal(500, store.GetInt("coins"));
        store.SetInt("coins", 800);
        store.Save();

        Assert.Equal("", warnings.ToString());
        Assert.Equal(Path.Combine("synced", "mine.json"), new FileInfo(folder.StoreFile).LinkTarget);
        Assert.Contains("800", File.ReadAllText(real));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
        Assert.Equal(800, KeyValueStore.Open(folder.Path, warnings).GetInt("coins"));
    }

    // Whatever a dead save left under the temp name goes, and the save then makes its own file: a link there
    // must not lead the write into the file it points at.
    [Fact]
    public void LeftoverLinkUnderTheTempNameIsNotWrittenThrough()
    {
        using var folder = new TempFolder();
        var victim = Path.Combine(folder.Path, "victim.txt");
        File.WriteAllText(victim, "untouched");
        var store = KeyValueStore.Open(folder.Path);
        File.CreateSymbolicLink(folder.StoreFile + ".tmp", victim);

        store.SetInt("coins", 5);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal(5, KeyValueStore.Open(folder.Path).GetInt("coins"));
        Assert.Null(new FileInfo(folder.StoreFile).LinkTarget);
    }

    private static KeyValueStore OpenWithoutHanging(string directory, TextWriter warnings, string path)
    {
        var opening = Task.Run(() => KeyValueStore.Open(directory, warnings));
        if (opening.Wait(TimeSpan.FromSeconds(30))) return opening.Result;
        // A reader stuck on the FIFO waits for a writer: give it one so the test run can end.
        using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
        Assert.Fail("opening the store blocked on what is at its path");
        return null!;
    }

    // What the test can see of the path without opening it: kind, link and size.
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        var kind = Directory.Exists(path) ? "dir" : info.Exists ? "file " + (info.LinkTarget is null ? info.Length : -1) : "none";
        return $"{kind} link={info.LinkTarget} attrs={info.Attributes}";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
