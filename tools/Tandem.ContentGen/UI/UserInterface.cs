using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.ContentGen.UI.Panels;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI;

/// <summary>
/// The "ui" template and its pictures: the root with the cursor set, then one node per panel in
/// the order of <see cref="Panels"/>. The cursor and satchel pictures are shared by the root and
/// the panels; every other picture is painted by the panel that shows it.
/// </summary>
public sealed class UserInterface : IContentPart
{
    public const string CursorSheet = "UI/Cursors";
    public const string SatchelSheet = "UI/Satchel";
    public const int CursorFrames = 4;

    /// <summary>Cursor name, sprite group, picture; in the order the cursor set lists them.</summary>
    public static IReadOnlyList<(string Cursor, string Group, UiPainter.Icon Icon)> Cursors { get; } =
    [
        ("Eyes", "eyes", IconPainter.Eye),
        ("Rot", "rot", IconPainter.Mouth),
        ("Hand1", "hand1", IconPainter.Use),
        ("Hand2", "hand2", IconPainter.Take),
        ("Run", "run", IconPainter.Walk),
        ("Chip", "chip", IconPainter.Chip),
        ("Kursor", "kursor", IconPainter.Arrow),
    ];

    /// <summary>The panels under the root, in the order the game meets them.</summary>
    public static IReadOnlyList<IUiPanel> Panels { get; } =
    [
        new CasePanel(),
        new MapPanel(),
        new StarPanel(),
        new CirclePanel(),
        new StartButtonPanel(),
        new AnimPanel(),
        new InfoPanel(),
        new MainMenuPanel(),
        new IntroMenuPanel(),
        new SettingsMenuPanel(),
        new SaveLoadMenuPanel(),
        new CreditsPanel(),
        new GamePadPanel(),
        new RateUsPanel(),
        new ConsolePanel(),
        new VideoPanelPanel(),
        new AchievementsPanelPanel(),
        new FaderPanel(),
        new DialogPanel(),
    ];

    public void Write(ContentWriter output)
    {
        WriteSheets(output);
        foreach (var panel in Panels)
        {
            panel.WriteSheets(output);
        }

        output.WriteText("ui.tpl.xml", TemplateWriter.ToXml(Template()));
    }

    public static TemplateNode Template()
    {
        var root = new TemplateNode(GameUI.RootName);
        root.Add<GameUI>()
            .Set(u => u.modal, true)
            .Set(u => u.extendedCollision, true)
            .Set(u => u.caseSprites, SatchelSheet)
            .SetList(u => u.Cursors, CursorLines());
        foreach (var panel in Panels)
        {
            root.Add(panel.Build());
        }

        return root;
    }

    private static List<string> CursorLines()
    {
        var lines = Cursors
            .Select(c => $"name={c.Cursor} sprites={CursorSheet} group={c.Group} frameRate={(c.Cursor == "Kursor" ? 3 : 8)}")
            .ToList();

        // An item being given: its pictures are put in at run time.
        lines.Add("name=Custom frameRate=8");
        return lines;
    }

    private static void WriteSheets(ContentWriter output)
    {
        var cursors = new List<SheetSprite>();
        var seed = 0x0a01;
        foreach (var (cursor, group, icon) in Cursors)
        {
            for (var frame = 0; frame < CursorFrames; frame++)
            {
                cursors.Add(UiPainter.Cursor($"{group}_{frame}", icon, frame / (float)CursorFrames, seed++, tipPivot: cursor == "Kursor"));
            }
        }

        // The cursor is drawn at its painted size on any frame, so its page never loses detail.
        SheetWriter.Write(output, CursorSheet, cursors, fullDetail: true);
        SheetWriter.Write(output, SatchelSheet, [.. Enumerable.Range(0, CursorFrames).Select(f => UiPainter.Satchel($"satchel_{f}", f / (float)CursorFrames, 0x0e00 + f))]);
    }
}
