using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;

namespace Tandem.Tests.Reliability;

/// <summary>
/// Inputs on which <see cref="ReaderFuzzTests"/> once found a reader throwing or hanging, kept so
/// the fault stays fixed: each must be read, with the line the reader logs for it.
/// </summary>
public class FoundByFuzzingTests
{
    /// <summary>Which reader, the input, and the line it must log (or how the line starts, when it ends in a space).</summary>
    public static TheoryData<string, string, string> Found => new()
    {
        // Numbers where names belong were taken as any enum value and indexed past the input's tables.
        { "replay", "40 axis 007 -0.5", "INPUT: fuzz line 1 cannot be read: 40 axis 007 -0.5" },
        { "replay", "3 key down 9999", "INPUT: fuzz line 1 cannot be read: 3 key down 9999" },
        { "replay", "4 pad up 77", "INPUT: fuzz line 1 cannot be read: 4 pad up 77" },
        { "replay", "5 press 10 10 3", "INPUT: fuzz line 1 cannot be read: 5 press 10 10 3" },
        { "replay", "6 key down Q,W", "INPUT: fuzz line 1 cannot be read: 6 key down Q,W" },

        // A sheet without a picture name, or naming a folder, opened the folder and threw past the store.
        { "sheet", "<sheet teyture=\"Fader.png\" pixelsPerUnit=\"100\">\n  <sprite name=\"plain\" x=\"0\" y=\"0\" width=\"1280\" height=\"720\" />\n</sheet>\n", "Sprite sheet Fuzz/sheet cannot be read: " },
        { "sheet", "<sheet texture=\"..\"><sprite name=\"plain\" x=\"0\" y=\"0\" width=\"1\" height=\"1\" /></sheet>", "Sprite sheet Fuzz/sheet cannot be read: " },

        // The XML document refuses, with an ArgumentException no caller caught, a version the reader lets through.
        { "sheet", "<?xml version=\"1.0a\" encoding=\"utf-8\"?>\n<sheet texture=\"Fader.png\" />", "Sprite sheet Fuzz/sheet cannot be read: " },

        // The same declaration in a sheet that a template names threw out of the listing ahead of a load.
        { "listing", "<?xml version=\"1.0/etc/pass\" encoding=\"utf-8\"?>\n<sheet texture=\"Fader.png\" />", "Template Fuzz/room cannot be listed ahead of its load: " },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void Reader_Should_LogAndGoOn_When_GivenAnInputThatOnceBrokeIt(string reader, string input, string logged)
    {
        using var log = Log.Capture();

        using var content = new TempFolder();

        Assert.True(FuzzRun.RunBounded(() => Read(reader, input, content.Path)), "no answer within the time bound");

        Assert.Contains(log.Messages, m => logged.EndsWith(' ') ? m.StartsWith(logged, StringComparison.Ordinal) : m == logged);
    }

    private static void Read(string reader, string input, string contentRoot)
    {
        var store = new ContentStore(contentRoot, new NullRenderer());
        switch (reader)
        {
            case "sheet":
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(contentRoot, "Fuzz")).FullName, "sheet.sheet.xml"), input);
                PngHead.Write(Path.Combine(contentRoot, "Fuzz", "Fader.png"), 4, 4);
                _ = store.LoadAllSprites("Fuzz/sheet");
                break;
            case "listing":
                Directory.CreateDirectory(Path.Combine(contentRoot, "Fuzz"));
                File.WriteAllText(Path.Combine(contentRoot, "Fuzz", "sheet.sheet.xml"), input);
                File.WriteAllText(Path.Combine(contentRoot, "Fuzz", "room.tpl.xml"), """<template><node name="room"><component type="SpriteRenderer" Sprite="Fuzz/sheet/plain" /></node></template>""");
                store.PrepareTemplate("Fuzz/room");
                store.FinishListing();
                break;
            case "replay":
                var replay = InputReplay.Parse(input, "fuzz");
                var frame = new InputFrame();
                for (var i = 0; i <= replay.LastFrame + 1; i++)
                {
                    replay.Poll(frame);
                }

                break;
            default:
                throw new ArgumentException("no reader " + reader, nameof(reader));
        }
    }
}
