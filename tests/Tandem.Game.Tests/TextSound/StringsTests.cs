/*
 * Checks the string table as the running game holds it: which language file is loaded, how a key
 * is looked up, and what happens when the table is missing or empty. Rows are kept in file order
 * and location names divide them into sections, so the same key can have a different text in each
 * place. SetFirstString, or loading a location, picks the row where a search begins, and the
 * search wraps round to cover the rest. Most tests share the small English table below and depend
 * on its row positions.
 */
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.TextSound;

public class StringsTests
{
    /// <summary>
    /// The comment takes no row, so the indices are hint_1 0, hint_2 1, noHint 2, Location01 3,
    /// door 4, 10100001 5, Location02 6 and door 7. Adding or moving a row changes the numbers
    /// expected by the index tests.
    /// </summary>
    private const string English = """
        // the hint sequence comes first
        hint_1 Look around
        hint_2 Try the door
        noHint Nothing to hint
        Location01 Location01
        door Old door
        10100001 Good morning!
        Location02 Location02
        door Garden gate
        """;

    private const string Russian = """
        Location01 Location01
        door Старая дверь
        """;

    /// <summary>
    /// Puts both tables in the content but no language.txt; a test that needs one passes it in
    /// files.
    /// </summary>
    private static TestGame Game(params (string Path, string Text)[] files) =>
        TestGame.OnMinimalContent("", [("Texts/stringsEN.txt", English), ("Texts/strings.txt", Russian), .. files]);

    /// <summary>
    /// Null means that no language file exists, in which case the English table is expected.
    /// </summary>
    [Theory]
    [InlineData(null, "Old door")]
    [InlineData("EN", "Old door")]
    [InlineData("RU", "Старая дверь")]
    public void Initialize_Should_LoadTableOfLanguageInForce(string? languageFile, string door)
    {
        using var game = languageFile is null ? Game() : Game(("language.txt", languageFile));
        game.Start();

        Assert.Equal(door, Main.strings!.GetString(NameId.Of("door")));
    }

    [Fact]
    public void GetString_Should_PreferSelectedSection_And_WrapRound()
    {
        using var game = Game();
        game.Start();
        var strings = Main.strings!;

        // The search now begins at row 6 and meets the door of row 7 before that of row 4. The
        // line at row 5 and the hint at row 0 are found after wrapping round. The bare name hint
        // is the label of two rows but the id of none, so GetString gives null.
        strings.SetFirstString(NameId.Of("Location02"));

        Assert.Equal("Garden gate", strings.GetString(NameId.Of("door")));
        Assert.Equal("Good morning!", strings.GetString(10100001));
        Assert.Equal("Look around", strings.GetString(NameId.Of("hint_1")));
        Assert.Null(strings.GetString(NameId.Of("hint")));

        strings.SetFirstString(NameId.Of("Location01"));
        Assert.Equal("Old door", strings.GetString(NameId.Of("door")));
    }

    [Fact]
    public void SetFirstString_Should_SelectFirstRow_When_NameIsAbsent()
    {
        using var game = Game();
        game.Start();
        var strings = (Tandem.Game.TextSound.Strings)Main.strings!;
        // Moves the start away from row 0 first, so that the reset by the absent name can be seen.
        strings.SetFirstString(NameId.Of("Location02"));

        strings.SetFirstString(NameId.Of("Location99"));

        Assert.Equal(0, strings.firstString);
        Assert.Equal("Old door", strings.GetString(NameId.Of("door")));
    }

    [Fact]
    public void LoadingLocation_Should_SelectItsSection()
    {
        using var game = Game(TestGame.Location("Location02"));
        // No call to SetFirstString is made here; loading the location has to select the section.
        game.Start().LoadLocation("Location02");

        Assert.Equal("Garden gate", Main.strings!.GetString(NameId.Of("door")));
    }

    /// <summary>
    /// The table has eight rows, so 7 is the last valid index, and -1 and 8 are the nearest ones
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "Look around")]
    [InlineData(7, "Garden gate")]
    [InlineData(8, null)]
    public void GetStringByIndex_Should_AnswerOnlyInsideTable(int index, string? text)
    {
        using var game = Game();
        game.Start();

        Assert.Equal(text, Main.strings!.GetStringByIndex(index));
    }

    /// <summary>
    /// A row matches by its id or by its label: hint spans rows 0 and 1 through their labels. The
    /// two door rows give 4 and 7 although other keys lie between them. A key that is not found
    /// gives -1 for both.
    /// </summary>
    [Theory]
    [InlineData("hint", 0, 1)]
    [InlineData("door", 4, 7)]
    [InlineData("noHint", 2, 2)]
    [InlineData("Location99", -1, -1)]
    public void FirstAndLastStringIndex_Should_SpanIdsAndLabels(string key, int first, int last)
    {
        using var game = Game();
        game.Start();

        Assert.Equal(first, Main.strings!.GetFirstStringIndex(NameId.Of(key)));
        Assert.Equal(last, Main.strings!.GetLastStringIndex(NameId.Of(key)));
    }

    [Theory]
    [InlineData("noHint", "Nothing to hint")]
    [InlineData("hint_2", "Try the door")]
    [InlineData("missing", null)]
    public void TranslateString_Should_LookUpByLabel(string label, string? text)
    {
        using var game = Game();
        game.Start();

        Assert.Equal(text, Main.strings!.TranslateString(label));
    }

    /// <summary>
    /// The first of eight digits picks the folder, the next two and the last five make the file
    /// name: 30200017 gives SPEECH3 and 02_00017. A short number gets folder 0 and a name of the
    /// digits after its first, so 42 leaves 2 and 7 leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(10100001, "sounds/SPEECH1/01_00001")]
    [InlineData(12345678, "sounds/SPEECH1/23_45678")]
    [InlineData(30200017, "sounds/SPEECH3/02_00017")]
    [InlineData(7, "sounds/SPEECH0/")]
    [InlineData(42, "sounds/SPEECH0/2")]
    public void StringIDToSoundFilePath_Should_DerivePathFromDigits(int id, string path)
    {
        using var game = Game();
        game.Start();

        Assert.Equal(path, Main.strings!.StringIDToSoundFilePath(id));
    }

    [Fact]
    public void FindObjectName_Should_FallBackToObjectName_Then_Number()
    {
        using var game = Game();
        // The location is built before the game starts and is expected to be the current scene
        // afterwards, as the answer from the Location02 section shows.
        var location = game.Engine.World.CreateNode("Location02").AddComponent<NamedObjectsScene>();
        location.Objects.Add(game.Engine.World.CreateNode("cat", location.Node).AddComponent<SceneObject>());
        game.Start();
        var strings = Main.strings!;

        Assert.Equal("Garden gate", strings.FindObjectName(NameId.Of("door")));
        // The table has no cat, so the name comes from the scene's object. The number -1046
        // matches neither and is returned as its own digits.
        Assert.Equal("cat", strings.FindObjectName(NameId.Of("cat")));
        Assert.Equal("-1046", strings.FindObjectName(-1046));
    }

    [Fact]
    public void Initialize_Should_LeaveTableEmpty_When_LanguageIsUnknown()
    {
        using var game = Game();
        var main = game.Start();

        // The cast makes a language outside the known ones. Initialize is then called a second
        // time, and must drop the rows loaded at the start instead of keeping them.
        main.language = (Lang)7;
        Main.strings!.Initialize();

        Assert.True(game.Log.Contains(LogLevel.Error, "strings::Initialize: 7 is unknown"));
        Assert.Null(Main.strings.GetString(NameId.Of("door")));
        Assert.Null(Main.strings.GetStringByIndex(0));
        Assert.Equal("10100001", Main.strings.FindObjectName(10100001));
    }

    [Fact]
    public void Initialize_Should_LogAndGoOn_When_TableIsMissing()
    {
        // This content is given no string table at all, yet the start must go through and lookups
        // must answer null or -1.
        using var game = TestGame.OnMinimalContent();
        game.Start();

        Assert.True(game.Log.Contains(LogLevel.Error, "strings::Initialize: no string table Texts/stringsEN in the content"));
        Assert.Null(Main.strings!.GetString(NameId.Of("door")));
        Assert.Equal(-1, Main.strings.GetFirstStringIndex(NameId.Of("door")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("// only a remark\n\n   \n")]
    public void Initialize_Should_Warn_When_TheTableHoldsNoRows(string table)
    {
        using var game = TestGame.OnMinimalContent("", ("Texts/stringsEN.txt", table));
        game.Start();

        // Exactly one message of warning level or above may come from the table, so an empty file
        // is not reported as missing as well.
        Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.StartsWith("strings::", StringComparison.Ordinal));
        Assert.True(game.Log.Contains(LogLevel.Warning, "strings::Initialize: the string table Texts/stringsEN holds no rows"));
    }

    /// <summary>A location that finds the objects it is given, standing in for the object enumeration.</summary>
    private sealed class NamedObjectsScene : SceneType
    {
        public List<SceneObject> Objects { get; } = [];

        /// <summary>
        /// Compares the hashed names of the objects in the list and gives null when none matches,
        /// which lets FindObjectName go on to the number.
        /// </summary>
        public override SceneObject? FindSceneObject(int objectId) => Objects.Find(o => NameId.Of(o.Name) == objectId);
    }
}
