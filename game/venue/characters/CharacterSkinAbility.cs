using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.StateMachines;
using Corvane.Utils;
using orvik.corelib;
using ProjectTools;

namespace Corvane;

/// <summary>
/// Shows one of the figure's models and swaps models keeping the animator's values, so a figure that changes
/// clothes mid-walk goes on walking. For the player it follows the chosen skin, records the skins it has worn and
/// puts on a work uniform at a uniform sensor. Its animator is the figure's (<see cref="Character.Animator"/>).
/// </summary>
public class CharacterSkinAbility : CharacterAbility
{
    public const string CHANGE_BURGER_SKIN = "CHANGE_BURGER_SKIN";
    public const string CHANGE_SANDWICH_SKIN = "CHANGE_SANDWICH_SKIN";
    public const string ChangeClothFx = "FX_ChangeCloth";

    public SerializableDictionary<SkinType, GameObject> skins = new();
    public GameObject? interactiveBody;
    public IntVariable? defaultSkinId;
    public IntVariable? curSkin;
    public ScriptableListInt? unlockedSkinIds;
    public ScriptableSkinData? skinData;

    private Animator? _curAnimator;
    // Made with the ability, whatever the number of models: a swap may come from a sensor at any time.
    private readonly List<AnimatorParameter> _hash = new();
    private GameObject? _curSkin;
    private Action<GameObject, ProximitySensor>? _onBurger;
    private Action<GameObject, ProximitySensor>? _onSandwich;
    private Action<int>? _onCurSkin;
    private bool _listeningBus;
    private bool _listening;

    public Animator? AnimController => _curAnimator;

    /// <summary>The skin whose model is shown, or null before any is.</summary>
    public SkinType? ShownSkin { get; private set; }

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        AssignDefaultSkin();
    }

    /// <summary>
    /// Shows the player's saved skin, or the default one. A saved skin this figure has no model for falls back to the
    /// default, so the figure is never left without a model or an animator.
    /// </summary>
    public void AssignDefaultSkin()
    {
        var fallback = defaultSkinId?.Value ?? 0;
        var id = _character is not null && _character.IsPlayer && curSkin is not null && curSkin.Value >= 0
            ? curSkin.Value
            : fallback;
        if (!HasModel((SkinType)id, out var model) && id != fallback)
        {
            Log.Warning($"{Owner?.Name ?? Name}: no model for skin {id}; the default skin {fallback} is shown", this);
            id = fallback;
            HasModel((SkinType)id, out model);
        }
        if (model is null)
        {
            return;
        }
        _curSkin = model;
        _curAnimator = model.GetComponentInChildren<Animator>(true);
        ShownSkin = (SkinType)id;
        model.SetActive(true);
        UpdatePlayerCurrentSkin((SkinType)id);
    }

    public void ChangeSkinType(SkinType skin)
    {
        if (!HasModel(skin, out var model) || ReferenceEquals(model, _curSkin))
        {
            return;
        }
        _hash.Clear();
        if (_curAnimator is not null)
        {
            for (var i = 0; i < _curAnimator.ParameterCount; i++)
            {
                var p = _curAnimator.GetParameter(i);
                if (p.Type is AnimatorParameterType.Float or AnimatorParameterType.Int or AnimatorParameterType.Bool)
                {
                    _hash.Add(p);
                }
            }
        }
        if (_character is not null)
        {
            VexoParticleFX.PlayAt(ChangeClothFx, _character.Transform.Position);
        }
        _curSkin?.SetActive(false);
        _curSkin = model;
        _curAnimator = model!.GetComponentInChildren<Animator>(true);
        ShownSkin = skin;
        model.SetActive(true);
        UpdatePlayerCurrentSkin(skin);
        if (_curAnimator is not null)
        {
            foreach (var p in _hash)
            {
                switch (p.Type)
                {
                    case AnimatorParameterType.Float: _curAnimator.SetFloat(p.NameHash, p.FloatValue); break;
                    case AnimatorParameterType.Int: _curAnimator.SetInteger(p.NameHash, p.IntValue); break;
                    case AnimatorParameterType.Bool: _curAnimator.SetBool(p.NameHash, p.BoolValue); break;
                }
            }
        }
        _hash.Clear();
    }

    /// <summary>
    /// Any figure but the player may change. The player only into a skin it owns, and, when the request is a
    /// uniform's (<paramref name="checkCurSkin"/>), only out of a free or level-conditioned skin: a bought skin stays on.
    /// </summary>
    public bool ValidateSkinChangeForPlayer(SkinType skinType, bool checkCurSkin)
    {
        if (_character is null || !_character.IsPlayer)
        {
            return true;
        }
        var owned = unlockedSkinIds?.Value?.list;
        if (owned is null || !owned.Contains((int)skinType))
        {
            return false;
        }
        if (!checkCurSkin)
        {
            return true;
        }
        var current = curSkin?.Value ?? -1;
        var info = skinData?.Value?.info;
        return info is not null && info.TryGetValue((SkinType)current, out var data) && data is not null
            && data.skinLockType is SkinLockType.Free or SkinLockType.ConditionalLevel;
    }

    public void UpdatePlayerCurrentSkin(SkinType skin)
    {
        if (_character is null || !_character.IsPlayer)
        {
            return;
        }
        curSkin?.SetValue((int)skin);
        if (unlockedSkinIds is null)
        {
            return;
        }
        var list = unlockedSkinIds.Value?.list;
        if (list is null || !list.Contains((int)skin))
        {
            unlockedSkinIds.AddListValue((int)skin);
            unlockedSkinIds.Save();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_listening)
        {
            return;
        }
        _listening = true;
        // A figure without an interactive body is never the one a uniform station detects, so it need not listen:
        // a crowd of customers joining and leaving the bus would copy its listener lists at every spawn.
        _listeningBus = interactiveBody is not null;
        if (_listeningBus)
        {
            KEvent.AddListener(CHANGE_BURGER_SKIN, _onBurger ??= OnChangeBurgerSkin);
            KEvent.AddListener(CHANGE_SANDWICH_SKIN, _onSandwich ??= OnChangeSandwichSkin);
        }
        if (curSkin is not null)
        {
            curSkin.OnValueChanged += _onCurSkin ??= OnCurSkinChanged;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_listening)
        {
            return;
        }
        _listening = false;
        if (_listeningBus)
        {
            _listeningBus = false;
            KEvent.RemoveListener(CHANGE_BURGER_SKIN, _onBurger!);
            KEvent.RemoveListener(CHANGE_SANDWICH_SKIN, _onSandwich!);
        }
        if (curSkin is not null && _onCurSkin is not null)
        {
            curSkin.OnValueChanged -= _onCurSkin;
        }
    }

    private void OnCurSkinChanged(int value)
    {
        if (ValidateSkinChangeForPlayer((SkinType)value, false))
        {
            ChangeSkinType((SkinType)value);
        }
    }

    private void OnChangeBurgerSkin(GameObject go, ProximitySensor sensor) => PutOnUniform(go, SkinType.BurgerUniform);

    private void OnChangeSandwichSkin(GameObject go, ProximitySensor sensor) => PutOnUniform(go, SkinType.CafeUniform);

    private void PutOnUniform(GameObject? go, SkinType uniform)
    {
        if (go is null || interactiveBody is null || go.InstanceId != interactiveBody.InstanceId)
        {
            return;
        }
        if (ValidateSkinChangeForPlayer(uniform, true))
        {
            ChangeSkinType(uniform);
        }
    }

    private bool HasModel(SkinType skin, out GameObject? model)
    {
        if (skins.TryGetValue(skin, out model) && model is not null && model.IsAlive)
        {
            return true;
        }
        model = null;
        return false;
    }
}
