/*
 * Covers small data and sound helpers: XmlRecords writing and reading a record, IntPrefs keeping
 * integers in a folder, ClipInfo reading a sound's length from its WAV header, and voices that
 * follow the engine's clock. The prefs tests open a second IntPrefs on the same folder to see what
 * reached the disk. The voice tests step time through the runner, so they do not wait in real
 * time.
 */
using Tandem.Platform.Audio;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Tests.Data;

public class DataTests
{
    public class Record
    {
        public string? name;
        public int count;
        public List<int>? values;
        public List<uint>? bits;
    }

    [Fact]
    public void XmlRecords_Should_WriteFieldsInOrder_WithTypedListItems()
    {
        var text = XmlRecords.Write(new Record { name = "a", count = 2, values = [1, -2], bits = [3] });

        // Items are named after their XML schema type, so an int becomes <int> and a uint becomes
        // <unsignedInt>.
        Assert.Contains("<name>a</name>\n  <count>2</count>\n  <values>\n    <int>1</int>\n    <int>-2</int>\n  </values>", text);
        Assert.Contains("<unsignedInt>3</unsignedInt>", text);
        var back = XmlRecords.Read<Record>(text, "test")!;
        Assert.Equal([1, -2], back.values!);
    }

    [Theory]
    [InlineData("<Record><count>x</count></Record>")]
    [InlineData("<Record><count>1</count>")]
    [InlineData("<!DOCTYPE Record [<!ENTITY e \"1\">]><Record><count>&e;</count></Record>")]
    public void XmlRecords_Should_LogAndReturnNull_When_TextIsBadOrHasDtd(string text)
    {
        using var log = Log.Capture();
        Assert.Null(XmlRecords.Read<Record>(text, "slot.xml"));
        // The name passed to Read serves only to say in the error which text was bad; no such file
        // exists here.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot read slot.xml", StringComparison.Ordinal));
    }

    [Fact]
    public void IntPrefs_Should_Persist()
    {
        using var t = new TestEngine();
        var folder = Path.Combine(t.Root, "data");
        new IntPrefs(folder).SetInt("Rate", 3);

        // A fresh object has nothing in memory from the first, so the 3 must come from the folder.
        var again = new IntPrefs(folder);
        Assert.Equal(3, again.GetInt("Rate"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        again.DeleteKey("Rate");
        // Deleting has to reach the disk too, which again only a new object can show.
        Assert.False(new IntPrefs(folder).HasKey("Rate"));
    }

    /// <summary>A data folder that cannot be written (here: a path under a regular file, which stops root too) keeps the values for the run.</summary>
    [Fact]
    public void IntPrefs_Should_LogAndKeepTheValue_When_TheFolderCannotBeWritten()
    {
        using var t = new TestEngine();
        var blocker = Path.Combine(t.Root, "data", "a-file");
        File.WriteAllText(blocker, "not a folder");
        var folder = Path.Combine(blocker, "prefs");
        var prefs = new IntPrefs(folder);
        // The capture starts after the constructor, so the single line expected below comes from
        // the failed write.
        using var log = Log.Capture();

        prefs.SetInt("Rate", 3);

        Assert.Equal(3, prefs.GetInt("Rate"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Prefs: cannot write {Path.Combine(folder, IntPrefs.FileName)}: ", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WavLength_Should_ComeFromHeader()
    {
        // A header of 44 bytes and 8000 bytes of samples. At the 16000 bytes a second written at
        // offset 28, that is 8000 / 16000 = 0.5 seconds. Fields not set here stay zero.
        var wav = new byte[44 + 8000];
        "RIFF"u8.CopyTo(wav);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes((short)1).CopyTo(wav, 20);
        BitConverter.GetBytes((short)1).CopyTo(wav, 22);
        BitConverter.GetBytes(8000).CopyTo(wav, 24);
        BitConverter.GetBytes(16000).CopyTo(wav, 28);
        "data"u8.CopyTo(wav.AsSpan(36));
        BitConverter.GetBytes(8000).CopyTo(wav, 40);

        Assert.Equal(0.5f, ClipInfo.ReadWavLength(wav), 4);
        Assert.Throws<InvalidDataException>(() => ClipInfo.ReadWavLength("nope"u8));
    }

    [Fact]
    public void SilentVoice_Should_KeepTrueLengthOnClock()
    {
        using var t = new TestEngine();
        // The length is given by hand as 1.5 seconds, so the voice still plays after 1 second and
        // has ended after 1.6.
        var clip = new AudioClip("beep", "beep.wav", 1.5f);
        var voice = t.Engine.Audio.CreateVoice(clip, t.Engine.Clock);
        voice.Play();
        t.Runner.RunSeconds(1f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1f, voice.Position, 1);
        t.Runner.RunSeconds(0.6f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void SilentVoice_Should_SeekPastTheTimeRunSoFar()
    {
        using var t = new TestEngine();
        var voice = t.Engine.Audio.CreateVoice(new AudioClip("long", "long.ogg", 10f), t.Engine.Clock);
        t.Runner.RunFrames(1);
        voice.Play();
        // Only one frame has run, so the voice is moved further ahead than the clock has counted.
        // From 4 of 10 seconds, 6 are left, and 6.1 more must end it.
        voice.Position = 4f;

        Assert.True(voice.IsPlaying);
        Assert.Equal(4f, voice.Position, 3);
        t.Runner.RunSeconds(6.1f);
        Assert.False(voice.IsPlaying);
    }
}
