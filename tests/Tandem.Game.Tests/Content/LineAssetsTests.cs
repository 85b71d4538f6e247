/*
 * Runs TemplateAssets.List over a one-component template written to a temporary folder and checks
 * that one expected asset comes back. Each row sets the component type, its attributes and its
 * inner XML, so asset names are tried both in key=value content lines and in plain attributes. A
 * NullRenderer stands behind the content store, and the named pictures and sounds are never
 * written to the folder.
 */
using Tandem.Game.Core;
using Tandem.Platform.Content;
using Tandem.Platform.Headless;

namespace Tandem.Game.Tests.Content;

/// <summary>The game's content lines name pictures and sounds too; a template's asset list must find them.</summary>
public sealed class LineAssetsTests
{
    [Theory]
    [InlineData("AnimatedSceneObject", "", "<Animations><item>name=a sprites=Sprites/frames group=x audioClip=sounds/tick</item></Animations>", AssetKind.SpriteSheet, "Sprites/frames")]
    [InlineData("AnimatedSceneObject", "", "<Animations><item>name=a sprites=Sprites/frames group=x audioClip=sounds/tick</item></Animations>", AssetKind.Sound, "sounds/tick")]
    [InlineData("UI", "", "<Cursors><item>name=Eyes sprites=UI/Pointers group=eyes</item></Cursors>", AssetKind.SpriteSheet, "UI/Pointers")]
    [InlineData("UIFader", "", "<Backgrounds><item>textLabel=end sprite=UI/Back/plain hold=2</item></Backgrounds>", AssetKind.Texture, "UI/Back/plain")]
    [InlineData("UIFader", "DefaultBackground=\"sprite=UI/Back/dark hold=1\"", "", AssetKind.Texture, "UI/Back/dark")]
    [InlineData("SpriteAnimator", "Sheet=\"Characters/walker\"", "", AssetKind.SpriteSheet, "Characters/walker")]
    public void List_Should_NameWhatAContentLineNames(string component, string attributes, string inner, AssetKind kind, string path)
    {
        using var content = new TempFolder();
        content.Write("Things/probe.tpl.xml", $"<template><node name=\"probe\"><component type=\"{component}\" {attributes}>{inner}</component></node></template>");
        // The probe names its component only by a string, so the game assembly's types are
        // registered before the listing.
        ComponentTypes.Register(typeof(Main).Assembly);

        var assets = TemplateAssets.List(new ContentStore(content.Path, new NullRenderer()), "Things/probe");

        // Other assets may be listed too: the first two rows share one line, which names both a
        // sheet and a sound.
        Assert.Contains(assets, a => a.Kind == kind && a.Path == path);
    }
}
