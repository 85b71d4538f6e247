/*
 * Checks how LineRecordReader.Read turns a line of key=value words into a ProbeRecord: conversion
 * by member type, defaults for keys not written, null for a blank line, and one logged error for a
 * word it cannot use. Where the log matters, it is captured before the read and compared
 * afterwards, so both a silent skip and an extra message fail. Lines that may name sprites are
 * read with the content of an engine from WithProps; the others pass null for it.
 */
using System.Numerics;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Content;

public sealed class LineRecordReaderTests
{
    /// <summary>
    /// The caller owns the engine and must dispose it. The 64 by 64 picture leaves room for both 8
    /// by 8 cells, which start at x 0 and x 8.
    /// </summary>
    private static TestEngine WithProps()
    {
        var t = new TestEngine();
        t.WritePng("Sprites/props.png", 64, 64);
        t.Write("Sprites/props.sheet.xml", """
            <sheet texture="props.png">
              <sprite name="lamp_0" x="0" y="0" width="8" height="8" />
              <sprite name="lamp_1" x="8" y="0" width="8" height="8" />
            </sheet>
            """);
        return t;
    }

    [Fact]
    public void Read_Should_SetFieldsAndProperties_ByName_IgnoringCase()
    {
        using var t = WithProps();
        using var log = Log.Capture();

        // The line writes count twice, first 3 and then 4, and the record must end with 4: the
        // later word wins.
        var record = LineRecordReader.Read<ProbeRecord>(
            "name=lamp FRAMERATE=2.5 count=3 loop=true level=warning colour=#ff000080 Speed=4 sprite=Sprites/props/lamp_1 sprites=Sprites/props count=4",
            t.Engine.Content,
            "owner")!;

        Assert.Equal("lamp", record.name);
        Assert.Equal(2.5f, record.frameRate);
        Assert.Equal(4, record.count);
        Assert.True(record.loop);
        Assert.Equal(LogLevel.Warning, record.level);
        // The last two hex digits are alpha: 80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), record.colour);
        Assert.Equal(4f, record.Speed);
        Assert.Equal("lamp_1", record.sprite!.Name);
        // The path names the sheet without a sprite, which fills the array with all its sprites in
        // sheet order.
        Assert.Equal(["lamp_0", "lamp_1"], record.sprites.Select(s => s.Name));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \t ")]
    [InlineData(null)]
    public void Read_Should_GiveNothing_ForAnEmptyLine(string? line)
    {
        using var log = Log.Capture();

        Assert.Null(LineRecordReader.Read<ProbeRecord>(line, null, "owner"));
        Assert.Empty(log.Lines);
    }

    /// <summary>A word that cannot be used, and the one error it gives; the words around it still apply.</summary>
    [Theory]
    [InlineData("colour2=1", "unknown key colour2")]
    [InlineData("readOnly=3", "unknown key readOnly")]
    [InlineData("frameRate=fast", "frameRate=fast is not a number")]
    [InlineData("count=2.5", "count=2.5 is not a whole number")]
    [InlineData("count=99999999999", "count=99999999999 is not a whole number")]
    [InlineData("loop=yes", "loop=yes is not true or false")]
    [InlineData("level=loud", "level=loud is not one of Info, Warning, Error")]
    [InlineData("colour=#fff", "colour=#fff is not a colour #rrggbb, #rrggbbaa or r,g,b,a")]
    [InlineData("loose", "\"loose\" is not key=value")]
    [InlineData("=5", "\"=5\" is not key=value")]
    [InlineData("inner=name=x", "inner: fields of type ProbeRecord cannot be written in a line")]
    public void Read_Should_LogEachWordItCannotUse_NamingLineAndOwner_AndKeepTheRest(string word, string error)
    {
        using var t = WithProps();
        using var log = Log.Capture();
        var line = $"name=kept {word} speed=3";

        // The bad word stands between two good ones, so both name and speed arrive only if reading
        // goes on past it. ReadOnly has no setter and counts as unknown, and 99999999999 is beyond
        // the range of int, so it gets the same error as 2.5.
        var record = LineRecordReader.Read<ProbeRecord>(line, t.Engine.Content, "lamp")!;

        Assert.Equal(("kept", 3f), (record.name, record.Speed));
        var logged = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, $"ProbeRecord \"{line}\" of lamp: {error}"), (logged.Level, logged.Message));
    }

    [Theory]
    [InlineData("sprite=Sprites/none/x", "Sprites/none/x")]
    [InlineData("sprite=Sprites/props/lamp_9", "Sprites/props/lamp_9")]
    public void Read_Should_LogAMissingSprite_AsAMissingReferenceOfTheOwner(string word, string path)
    {
        // In the first case nothing exists under the path; in the second the sheet exists but has
        // no lamp_9. Both must give the same form of message.
        using var t = WithProps();
        using var log = Log.Capture();

        var record = LineRecordReader.Read<ProbeRecord>("name=kept " + word, t.Engine.Content, "lamp")!;

        Assert.Null(record.sprite);
        Assert.Equal("kept", record.name);
        var logged = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, $"Object reference not set {path} the object lamp"), (logged.Level, logged.Message));
    }

    [Fact]
    public void Read_Should_KeepTheRecordsDefaults_ForKeysNotWritten()
    {
        var record = LineRecordReader.Read<ProbeRecord>("name=only", null, "owner")!;

        // The expected values are the initialisers of ProbeRecord, so a change there must be
        // repeated here.
        Assert.Equal((8f, 1f, Color.White, Vector2.Zero.X), (record.frameRate, record.Speed, record.colour, 0f));
        Assert.Empty(record.sprites);
    }
}
