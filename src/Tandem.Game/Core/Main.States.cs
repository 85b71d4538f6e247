using System.Globalization;
using Tandem.Platform.Data;

namespace Tandem.Game.Core;

public partial class Main
{
    public const string fileName = "states";
    public const string fileExtension = ".xml";
    public const int maxFilesToBackup = 8;

    private const string SlotLetters = "ABCDEFGHIJKLMNOP";
    private const string TimeStampPattern = "yyyy/MM/dd hh:mm:ss";

    private string DataFolder => World.Engine.Data.PersistentDataPath;

    public void StatesInitialize() => state = StatesState.Fresh();

    public void StatesValidate() => state ??= StatesState.Fresh();

    public void StatesInvalidate() => state = null;

    public static string StatesGetFileName(int slot) =>
        slot <= 0 ? fileName : fileName + SlotLetters[Math.Min(slot, SlotLetters.Length - 1)];

    private string SlotPath(int slot) => Path.Combine(DataFolder, StatesGetFileName(slot) + fileExtension);

    public bool StatesCanStoreOrSave() => !IsLocationBusy();

    public bool StatesSave(int slot)
    {
        if (!save || !StatesCanStoreOrSave())
        {
            return false;
        }

        StatesValidate();
        Directory.CreateDirectory(DataFolder);
        Utils.BackupFile(DataFolder + Path.DirectorySeparatorChar, StatesGetFileName(slot), fileExtension, maxFilesToBackup);
        state!.timeStamp = DateTime.Now.ToString(TimeStampPattern, CultureInfo.InvariantCulture);
        File.WriteAllText(SlotPath(slot), XmlRecords.Write(state));
        return true;
    }

    public void StatesLoad(int slot)
    {
        state = null;
        var path = SlotPath(slot);
        if (File.Exists(path))
        {
            state = XmlRecords.Read<StatesState>(File.ReadAllText(path), path);
        }

        StatesValidate();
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

    public StatesSceneState? StatesFindSceneState(string? name)
    {
        name = string.IsNullOrEmpty(name) ? location?.GetLocationName() : name;
        return state?.sceneStates?.Find(s => s.sceneName == name);
    }

    public StatesSceneState StatesGetSceneState(string? name)
    {
        StatesValidate();
        name = string.IsNullOrEmpty(name) ? location?.GetLocationName() : name;
        var found = StatesFindSceneState(name);
        if (found is null)
        {
            found = new StatesSceneState { sceneName = name, sceneObjects = [], enableDialogs = [] };
            (state!.sceneStates ??= []).Add(found);
        }

        return found;
    }

    /// <summary>Stores the current location into the record; its objects join once the location can export them.</summary>
    public bool StatesExportScene()
    {
        if (!save || location is null || !StatesCanStoreOrSave())
        {
            return false;
        }

        var stored = StatesGetSceneState(location.GetLocationName());
        stored.completelyStored = true;
        stored.sceneObjects = [];
        return true;
    }
}
