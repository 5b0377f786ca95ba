/*
 * Prepares a complete skin setup in one constructor call, so a test only has to state the saved,
 * default and owned skins. The constructor fills the variables, builds a switched-off model and a
 * data entry per listed skin, hands both to the skin ability and activates the figure last. The
 * variables stay reachable as properties, so a test can change them afterwards and read the
 * outcome through Shown or Animator.
 */
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using ProjectTools;

namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>
/// A figure with one model per listed skin (each with its own animator), the skin ability wired to the player's
/// skin assets, and the skins' lock types.
/// </summary>
internal sealed class SkinnedFigure
{
    public SkinnedFigure(bool isPlayer, int savedSkin, SkinType defaultSkin, int[] owned, params (SkinType Skin, SkinLockType Lock)[] skins)
    {
        Figure = new FigureFixture(isPlayer ? "Player" : "Customer", isPlayer);
        CurSkin.Value = savedSkin;
        DefaultSkin.Value = (int)defaultSkin;
        // Copies the array, so later changes to the unlocked list leave the caller's array alone.
        Unlocked.Value = new ListInt { list = new List<int>(owned) };
        var info = new SkinInfo();
        foreach (var (skin, lockType) in skins)
        {
            var model = new GameObject("Model " + skin);
            model.Transform.SetParent(Figure.Root.Transform, false);
            // Off at the start, so a model that Shown reports was switched on later, not left on
            // by the setup.
            model.SetActive(false);
            model.AddComponent<Animator>().Controller = new AnimatorController("Figure")
                .AddParameter("Speed", AnimatorParameterType.Float)
                .AddParameter("Carry", AnimatorParameterType.Bool)
                .AddParameter("Level", AnimatorParameterType.Int)
                .AddParameter("Jump", AnimatorParameterType.Trigger);
            // Listing a skin twice replaces the entry, which leaves the first model in the tree
            // but out of Shown.
            Models[skin] = model;
            info.info[skin] = new SkinData { skinName = skin.ToString(), skinLockType = lockType };
        }
        SkinData.Value = info;
        Skin = Figure.Add<CharacterSkinAbility>();
        Skin.skins = Models;
        Skin.interactiveBody = Figure.Root;
        Skin.curSkin = CurSkin;
        Skin.defaultSkinId = DefaultSkin;
        Skin.unlockedSkinIds = Unlocked;
        Skin.skinData = SkinData;
        // Comes last, so the ability has its skins and variables in place before it becomes
        // active.
        Figure.Activate();
    }

    public FigureFixture Figure { get; }

    public CharacterSkinAbility Skin { get; }

    public SerializableDictionary<SkinType, GameObject> Models { get; } = new();

    public IntVariable CurSkin { get; } = new() { Name = "SO_CurSkin", Guid = "cur-skin", Saved = true };

    public IntVariable DefaultSkin { get; } = new() { Name = "SO_DefaultSkin", Guid = "default-skin" };

    public ScriptableListInt Unlocked { get; } = new() { Name = "SO_UnlockedSkins", Guid = "unlocked-skins", Saved = true };

    public ScriptableSkinData SkinData { get; } = new() { Name = "SO_SkinData", Guid = "skin-data" };

    public Animator Animator => Figure.Character.Animator!;

    /// <summary>The skins whose model is switched on.</summary>
    public SkinType[] Shown() => Models.Where(m => m.Value.ActiveSelf).Select(m => m.Key).ToArray();
}
