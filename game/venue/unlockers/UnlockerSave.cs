/*
 * Ties one station, known by its machineId, to its record in the current level's saved list. Awake
 * looks that list up, Start then raises onUnlocked if the record says the station was unlocked,
 * and later calls add or change the record and save at once. Listeners of the two events do the
 * visible work. With no list found, unlocking still raises its events but nothing is stored.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// Remembers per station that it has been unlocked (and its upgrades) in the level's saved list, and replays the
/// opening when the level is loaded again.
/// </summary>
public class UnlockerSave : Behaviour
{
    public const string SavedHolderName = "SO_SavedHolder_Lv{0}";

    public int machineId;
    public ResponseEvent onUnlocked = new();
    public ResponseEvent onPlayOpeningFx = new();

    private IntVariable? _curLevelIndex;
    private ScriptableSavedData? _savedData;

    protected override void Awake()
    {
        // The level index must come first, since it forms the name of the list to fetch.
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        _savedData = _curLevelIndex is null ? null : GlobalSO.GetSO<ScriptableSavedData>(GlobalSO.FormatLevelName(SavedHolderName, _curLevelIndex.Value));
        if (_savedData is null)
        {
            Log.Warning($"{Name}: no saved station list for this level; station {machineId} will not be remembered", this);
        }
    }

    protected override void Start()
    {
        var list = _savedData?.Value?.list;
        if (list is null || list.Count == 0)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].machineId == machineId && list[i].unlocked)
            {
                onUnlocked.Invoke();
            }
        }
    }

    public void OnUnlock()
    {
        // An existing record means the opening effect is skipped; only a first unlock raises both
        // events.
        if (Find() is not null)
        {
            onUnlocked.Invoke();
            return;
        }
        AddRecord();
        onUnlocked.Invoke();
        onPlayOpeningFx.Invoke();
    }

    /// <summary>
    /// Stores the unlock without raising either event; a repeated call adds no second record.
    /// </summary>
    public void RegisterUnlock()
    {
        if (Find() is null)
        {
            AddRecord();
        }
    }

    public void OnUpgrade(int optionId)
    {
        var list = _savedData?.Value?.list;
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].machineId == machineId)
            {
                // AddRecord starts the index at 1, so the first upgrade makes it 2.
                list[i].upgradeIndex++;
                list[i].optionId = optionId;
            }
        }
        // A non-null list implies _savedData is non-null, hence the "!".
        _savedData!.Save();
    }

    private SavedMachineData? Find()
    {
        var list = _savedData?.Value?.list;
        if (list is null)
        {
            return null;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].machineId == machineId)
            {
                return list[i];
            }
        }
        return null;
    }

    private void AddRecord()
    {
        // Does not look for duplicates itself, so callers check Find first.
        if (_savedData is null)
        {
            return;
        }
        _savedData.Value ??= new SavedMachineDataList();
        _savedData.Value.list ??= new List<SavedMachineData>();
        _savedData.Value.list.Add(new SavedMachineData { machineId = machineId, unlocked = true, hiredStaff = false, upgradeIndex = 1, optionId = 0 });
        _savedData.Save();
    }
}
