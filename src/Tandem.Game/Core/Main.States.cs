using System.Globalization;
using System.Text;
using Tandem.Game.Scene;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Core;

public partial class Main
{
    public const string fileName = "states";
    public const string fileExtension = ".xml";
    public const int maxFilesToBackup = 8;
    public const int numExportValues = 4;

    public const string SortedGroupName = "SORTED";
    public const string SortedOrderWarning = "Cannot set order for SORTED object";

    /// <summary>Suffix of the file a save is written to before it takes the slot's name.</summary>
    public const string SlotWriteSuffix = ".tmp";

    private const string SlotLetters = "ABCDEFGHIJKLMNOP";
    private const string AutoShot = "shot0.png";
    private const string ModelChild = "model";

    private static readonly UTF8Encoding FileEncoding = new(false);

    /// <summary>
    /// Runs after a save's text is on disk and before it takes the slot's name; tests throw from it
    /// to stand for the process dying at that point.
    /// </summary>
    internal Action<string>? beforeSlotRename;

    /// <summary>The slot file or backup the record was last loaded from; none for a record made here.</summary>
    private string? stateSource;

    private string DataFolder => World.Engine.Data.PersistentDataPath;

    public void StatesInitialize()
    {
        state = StatesState.Fresh();
        stateSource = null;
    }

    public void StatesValidate() => state ??= StatesState.Fresh();

    public void StatesInvalidate() => state = null;

    /// <summary>The highest slot with a file name of its own.</summary>
    public static int StatesLastSlot => SlotLetters.Length - 1;

    public static string StatesGetFileName(int slot) =>
        slot <= 0 ? fileName : fileName + SlotLetters[Math.Min(slot, StatesLastSlot)];

    /// <summary>The full path of a slot's state file in the per-user data folder.</summary>
    public string StatesGetFilePath(int slot) => SlotFile(StatesGetFileName(slot) + fileExtension);

    private string SlotFile(string name) => Path.Combine(DataFolder, name);

    private string BackupPath(int slot, int number) =>
        SlotFile(StatesGetFileName(slot) + number.ToString("00", CultureInfo.InvariantCulture) + fileExtension);

    public bool StatesCanStoreOrSave() => !IsLocationBusy();

    public bool StatesCanPlayGame() => location is not null && !IsLocationBusy();

    public bool StatesCanLoad(int slot) => StatesCanStoreOrSave() && File.Exists(StatesGetFilePath(slot));

    /// <summary>
    /// Writes the record to a slot. The previous file is copied into the backups and stays in place
    /// until the new text, written beside it and flushed, is renamed over it: at every moment the
    /// slot holds one whole record.
    /// </summary>
    public bool StatesSave(int slot)
    {
        if (!save || !StatesCanStoreOrSave())
        {
            return false;
        }

        StatesValidate();
        var path = StatesGetFilePath(slot);
        var temporary = path + SlotWriteSuffix;
        try
        {
            Directory.CreateDirectory(DataFolder);
            Utils.BackupFile(DataFolder + Path.DirectorySeparatorChar, StatesGetFileName(slot), fileExtension, maxFilesToBackup, keepFile: true);
            state!.timeStamp = DateTime.Now.ToString(SaveTime.TimeStampPattern, CultureInfo.InvariantCulture);
            WriteDurably(temporary, XmlRecords.Write(state));
            beforeSlotRename?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the game state to {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static void WriteDurably(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        var bytes = FileEncoding.GetBytes(text);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove {path}: {e.Message}");
        }
    }

    /// <summary>Replaces the record by the slot's; a fresh one when the slot has no file.</summary>
    public void StatesLoad(int slot)
    {
        state = null;
        state = ReadSlot(slot, warn: true, out stateSource);
        StatesValidate();
    }

    /// <summary>The file the record in memory was loaded from: the slot's own, or the backup that stood in for it; null for a fresh record.</summary>
    public string? StatesSource => stateSource;

    /// <summary>The file the record in memory was loaded from, for messages about it.</summary>
    private string StatesSourceName() => stateSource ?? "(not loaded from a file)";

    /// <summary>The time stamp of the record that loading the slot would give; nothing without a file.</summary>
    public string? StatesLoadTimeStamp(int slot) => ReadSlot(slot, warn: false, out _)?.timeStamp;

    /// <summary>
    /// The slot's record. A file that is there but does not parse gives way to the backup that does
    /// and was written last (one warning names both); with none, nothing. Files are only read here,
    /// never removed.
    /// </summary>
    private StatesState? ReadSlot(int slot, bool warn, out string? source)
    {
        var path = StatesGetFilePath(slot);
        source = null;
        string? error;
        if (Directory.Exists(path))
        {
            error = "it is a folder, not a file";
        }
        else if (!File.Exists(path))
        {
            return null;
        }
        else if (ReadRecord(path, out error) is { } record)
        {
            source = path;
            return record;
        }

        if (NewestBackup(slot) is { } newest)
        {
            if (warn)
            {
                Log.Warning($"Game state {path} cannot be read ({error}); loading its backup {newest.Path}");
            }

            source = newest.Path;

            return newest.Record;
        }

        if (warn)
        {
            Log.Warning($"Game state {path} cannot be read ({error}) and no backup of it can; starting with a fresh game state");
        }

        return null;
    }

    /// <summary>
    /// The backup of the slot written last, of those that read. Its number does not say: a rotation
    /// cut short by a crash, or an older game's rotation, may have left the numbers out of order. The
    /// record's own time stamp does, read with the file's time (<see cref="SaveTime"/>); the file's
    /// time then breaks ties within a second, and last the number.
    /// </summary>
    private (string Path, StatesState Record)? NewestBackup(int slot)
    {
        (string Path, StatesState Record)? newest = null;
        var newestKey = (Written: DateTime.MinValue, File: DateTime.MinValue, Number: 0);
        for (var number = 1; number <= maxFilesToBackup; number++)
        {
            var backup = BackupPath(slot, number);
            if (!File.Exists(backup) || ReadRecord(backup, out _) is not { } record)
            {
                continue;
            }

            var fileWritten = File.GetLastWriteTime(backup);
            var key = (Written: SaveTime.Of(record.timeStamp, fileWritten), File: fileWritten, Number: number);
            if (newest is null || key.CompareTo(newestKey) > 0)
            {
                newest = (backup, record);
                newestKey = key;
            }
        }

        return newest;
    }

    private static StatesState? ReadRecord(string path, out string? error)
    {
        try
        {
            return XmlRecords.TryRead<StatesState>(File.ReadAllText(path, FileEncoding), out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public string? StatesFindCurrentSceneName()
    {
        if (state?.sceneStates is null)
        {
            return null;
        }

        foreach (var stored in state.sceneStates)
        {
            if (NameId.Of(stored.sceneName) == state.currentSceneId)
            {
                return stored.sceneName;
            }
        }

        return null;
    }

    /// <summary>A plain loop, not a predicate, because script conditions ask it while a scenario runs and must not allocate.</summary>
    public StatesSceneState? StatesFindSceneState(string? name)
    {
        name = string.IsNullOrEmpty(name) ? location?.GetLocationName() : name;
        if (name is null || state?.sceneStates is not { } stored)
        {
            return null;
        }

        foreach (var sceneState in stored)
        {
            if (sceneState.sceneName == name)
            {
                return sceneState;
            }
        }

        return null;
    }

    /// <summary>The stored state of a location, made and appended when missing.</summary>
    public StatesSceneState StatesGetSceneState(string? name)
    {
        name = string.IsNullOrEmpty(name) ? location?.GetLocationName() : name;
        var found = StatesFindSceneState(name);
        if (found is not null)
        {
            return found;
        }

        found = new StatesSceneState { sceneName = name, sceneObjects = [], enableDialogs = [] };
        if (name is null)
        {
            // No name and no location: nothing to keep it under, so it is handed out and forgotten.
            Log.Warning("Main-States::StatesGetSceneState: no location named and none loaded");
            return found;
        }

        StatesValidate();
        (state!.sceneStates ??= []).Add(found);
        return found;
    }

    public bool StatesFindCompletelyStoredLocationState(string? name) =>
        StatesFindSceneState(name) is { completelyStored: true };

    public bool StatesExportScene()
    {
        if (!save || location is null || !StatesCanStoreOrSave())
        {
            return false;
        }

        var stored = StatesGetSceneState(location.GetLocationName());
        stored.completelyStored = true;
        stored.sceneObjects = [];
        location.Export(stored.sceneObjects);
        location.Dialogs().Export(stored.enableDialogs ??= []);
        return true;
    }

    public bool StatesImportScene()
    {
        if (location is null || StatesFindSceneState(location.GetLocationName()) is not { } stored)
        {
            return false;
        }

        location.Import(stored.sceneObjects ?? []);
        location.Dialogs().Import(stored.enableDialogs ?? []);
        return true;
    }

    /// <summary>An empty name, or the current location's, means the location in the world.</summary>
    private bool IsCurrentLocation(string? name) =>
        string.IsNullOrEmpty(name) || (location is not null && name == location.GetLocationName());

    private static SceneObject? FindCurrentObject(int objectId) => sceneInterface?.FindSceneObject(objectId);

    public void StatesToggleObject(string? locationName, int objectId, bool visible)
    {
        if (IsCurrentLocation(locationName))
        {
            if (FindCurrentObject(objectId) is { } sceneObject)
            {
                if (!visible)
                {
                    sceneObject.Clear();
                }

                sceneObject.Node.SetActive(visible);
            }

            uiInterface?.ValidateAction(0);
            return;
        }

        var objects = StoredObjects(locationName!);
        var at = FindRecord(objects, objectId);
        if (at >= 0)
        {
            objects[at + 1] = visible ? 1 : 0;
        }
        else
        {
            objects.AddRange([objectId, visible ? 1 : 0, -1, 0]);
        }
    }

    public float StatesSetAnimation(string? locationName, int objectId, int animationId, int depthReferenceId)
    {
        if (IsCurrentLocation(locationName))
        {
            if (FindCurrentObject(objectId) is not { } sceneObject)
            {
                return 0f;
            }

            if (depthReferenceId != 0)
            {
                TakeDepthOf(sceneObject, depthReferenceId);
            }

            return sceneObject.PlayAnimation(animationId);
        }

        var objects = StoredObjects(locationName!);
        var at = FindRecord(objects, objectId);
        if (at >= 0)
        {
            objects[at + 2] = animationId;
        }
        else
        {
            objects.AddRange([objectId, -1, animationId, 0]);
        }

        return 0f;
    }

    /// <summary>Puts an object at the depth and drawing order of another, unless its group sorts it.</summary>
    private static void TakeDepthOf(SceneObject sceneObject, int referenceId)
    {
        if (sceneObject.Node.Parent?.Name == SortedGroupName)
        {
            Log.Warning(SortedOrderWarning);
            return;
        }

        if (FindCurrentObject(referenceId) is not { } reference)
        {
            return;
        }

        var position = sceneObject.Node.Position;
        sceneObject.Node.Position = position with { Z = reference.Node.Position.Z };
        var referenceRenderer = reference.Node.GetComponent<Renderer>() ?? reference.Node.FindChild(ModelChild)?.GetComponent<Renderer>();
        if (referenceRenderer is not null && sceneObject.Node.GetComponent<Renderer>() is { } own)
        {
            own.SortingOrder = referenceRenderer.SortingOrder;
        }
    }

    public bool StatesSkipAnimation(int objectId) => FindCurrentObject(objectId)?.SkipAnimation() ?? false;

    public bool StatesListenAnimation(int objectId) => FindCurrentObject(objectId)?.ListenAnimation() ?? false;

    public bool StatesGetToggleObject(string? locationName, int objectId)
    {
        if (IsCurrentLocation(locationName))
        {
            return FindCurrentObject(objectId)?.IsActive() ?? false;
        }

        var objects = StatesFindSceneState(locationName)?.sceneObjects;
        var at = objects is null ? -1 : FindRecord(objects, objectId);
        return at >= 0 && objects![at + 1] == 1;
    }

    public bool StatesGetAnimation(string? locationName, int objectId, int animationId)
    {
        if (IsCurrentLocation(locationName))
        {
            return FindCurrentObject(objectId) is { } sceneObject && PlaysAnimation(sceneObject, animationId);
        }

        var objects = StatesFindSceneState(locationName)?.sceneObjects;
        var at = objects is null ? -1 : FindRecord(objects, objectId);
        return at >= 0 && objects![at + 2] == animationId;
    }

    /// <summary>Whether a current object plays an animation; only animated objects have a current one.</summary>
    private static bool PlaysAnimation(SceneObject sceneObject, int animationId) =>
        sceneObject is Animation.BaseAnimatedSceneObject animated && animated.GetCurrentAnimation() == animationId;

    private List<int> StoredObjects(string locationName)
    {
        var stored = StatesGetSceneState(locationName);
        return stored.sceneObjects ??= [];
    }

    /// <summary>The start of the first complete record of the object; a trailing partial record never counts.</summary>
    internal static int FindRecord(List<int> objects, int objectId)
    {
        for (var i = 0; i + numExportValues <= objects.Count; i += numExportValues)
        {
            if (objects[i] == objectId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>After a player slot is loaded, the automatic slot becomes a copy of it, so continuing resumes that game.</summary>
    public void ReplaceAutoWithNewSlot(int slot)
    {
        if (slot <= 0)
        {
            return;
        }

        var autoState = StatesGetFilePath(0);
        var autoShot = SlotFile(AutoShot);
        var shot = SlotFile("shot" + slot.ToString(CultureInfo.InvariantCulture) + ".png");
        var slotState = StatesGetFilePath(slot);
        try
        {
            File.Delete(autoShot);
            if (File.Exists(shot))
            {
                File.Copy(shot, autoShot);
            }

            if (File.Exists(slotState))
            {
                // Copied beside the automatic slot and renamed over it, so it is never left half written.
                var temporary = autoState + SlotWriteSuffix;
                File.Copy(slotState, temporary, overwrite: true);
                File.Move(temporary, autoState, overwrite: true);
            }
            else
            {
                File.Delete(autoState);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot copy slot {slot} to the automatic slot: {e.Message}");
        }
    }
}
