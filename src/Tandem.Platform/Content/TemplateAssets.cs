namespace Tandem.Platform.Content;

/// <summary>
/// Every file a template needs, found by reading it and the templates it places, without
/// instantiating anything. It follows what the template names and what its components declare:
/// <list type="bullet">
/// <item>placed templates (<c>&lt;instance&gt;</c>), to any depth, and what an instance writes inside itself;</item>
/// <item>fields whose type is a sprite, a list of sprites or a sound, scalar or listed, as the instantiator resolves them;</item>
/// <item>text fields marked <see cref="ContentPathAttribute"/>;</item>
/// <item>content lines (record-typed fields, and text fields marked <see cref="ContentLinesAttribute"/>), word by word by the record's members;</item>
/// <item>what a component loads by itself from its node's name, declared with <see cref="LoadsContentAttribute"/>.</item>
/// </list>
/// A sprite brings its sheet and the sheet's page, or its loose PNG. Content that code picks at run
/// time from other data (the lines a scenario speaks, pictures chosen by a game state) is not listed.
/// A path that finds no file is listed with a null <see cref="AssetEntry.File"/>, so that a checker can name it.
/// The walk only reads files and keeps nothing in the store, so it may run on any thread.
/// </summary>
public static class TemplateAssets
{
    /// <summary>The template's files in the order they are first named, each once; the template itself first.</summary>
    public static IReadOnlyList<AssetEntry> List(ContentStore store, string templatePath)
    {
        ArgumentNullException.ThrowIfNull(store);
        return List(store.Files, templatePath);
    }

    /// <summary>As <see cref="List(ContentStore, string)"/>, from the files alone, before any store exists.</summary>
    public static IReadOnlyList<AssetEntry> List(ContentFiles files, string templatePath)
    {
        ArgumentNullException.ThrowIfNull(files);
        var walk = new TemplateAssetWalk(files);
        walk.Template(templatePath, templatePath, null, 0);
        return walk.Entries;
    }
}
