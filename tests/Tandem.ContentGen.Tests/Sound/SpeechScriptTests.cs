/*
 * Checks how spoken lines are gathered: SpeechScript takes ids and texts from a text table and
 * speakers from scene scripts, SpeechVoice maps a speaker to a voice, and SoundNames maps an id to
 * a sound path.
 */
using Tandem.ContentGen.Sound;
using Tandem.ContentGen.Sound.Speech;

namespace Tandem.ContentGen.Tests.Sound;

public sealed class SpeechScriptTests
{
    /// <summary>
    /// In a raw string \n stays a backslash and an n, as in the table itself; the reader must turn
    /// it into a space.
    /// </summary>
    private const string Table = """
        // header comment
        hint_01 Подсказка
        Location01 Location01
        10100001 Доброе утро!   // said at the door
        10100002 Первая строка\nвторая строка
        10100003
        101000040 Девять цифр
        1010000 Семь цифр
        10100001 Повтор ключа
          10100005   Кто здесь?
        """;

    private const string Scene = """
        <Root>
          <StartScenario><item>waitSpeak tovik 10100001</item><item>waitSpeak  gremo 10100002</item></StartScenario>
          <ObjectsScene><item>waitSpeak gremo 10100001</item></ObjectsScene>
        </Root>
        """;

    [Fact]
    public void Read_Should_TakeOnlyEightDigitKeysWithText_OnceEach_WithoutComments()
    {
        var lines = SpeechScript.Read(Table, [Scene]);

        Assert.Equal([10100001, 10100002, 10100005], lines.Select(l => l.Id));
        Assert.Equal("Доброе утро!", lines[0].Text);
        Assert.Equal("Первая строка вторая строка", lines[1].Text);
        Assert.Equal("Кто здесь?", lines[2].Text);
    }

    [Fact]
    public void Read_Should_GiveEachLineTheSpeakerOfItsFirstWaitSpeak_And_NoneWhenNoScriptSaysIt()
    {
        var lines = SpeechScript.Read(Table, [Scene]);

        // No script speaks the third line, so its speaker is null, which the narrator's voice then
        // covers.
        Assert.Equal(["tovik", "gremo", null], lines.Select(l => l.Speaker));
        Assert.Same(SpeechVoice.Tovik, SpeechVoice.For(lines[0].Speaker));
        Assert.Same(SpeechVoice.Narrator, SpeechVoice.For(lines[2].Speaker));
    }

    /// <summary>
    /// The id splits by digits: 10100001 gives folder SPEECH1 from the first, 01 from the next two
    /// and 00001 from the last five.
    /// </summary>
    [Theory]
    [InlineData(10100001, "sounds/SPEECH1/01_00001")]
    [InlineData(12345678, "sounds/SPEECH1/23_45678")]
    [InlineData(20300017, "sounds/SPEECH2/03_00017")]
    public void Speech_Should_NameTheFileWhereTheGameLooksForTheLine(int id, string path) =>
        Assert.Equal(path, SoundNames.Speech(id));
}
