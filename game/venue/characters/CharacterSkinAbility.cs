using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;
using ProjectTools;

namespace Corvane;

/// <summary>
/// Shows one of the figure's models and swaps models keeping the animator's values, so a figure that changes
/// clothes mid-walk goes on walking. Its animator is the figure's (<see cref="Character.Animator"/>).
/// </summary>
public class CharacterSkinAbility : CharacterAbility
{
    public SerializableDictionary<SkinType, GameObject> skins = new();
    public GameObject? interactiveBody;
    public IntVariable? defaultSkinId;
    public IntVariable? curSkin;
    public ScriptableListInt? unlockedSkinIds;

    private Animator? _curAnimator;
    private readonly List<AnimatorParameter> _hash = new();
    private GameObject? _curSkin;

    public Animator? AnimController => _curAnimator;

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        AssignDefaultSkin();
    }

    public void AssignDefaultSkin()
    {
        var id = _character is not null && _character.IsPlayer && curSkin is not null && curSkin.Value >= 0
            ? curSkin.Value
            : defaultSkinId?.Value ?? 0;
        if (!skins.TryGetValue((SkinType)id, out var model) || model is null || !model.IsAlive)
        {
            return;
        }
        _curSkin = model;
        _curAnimator = model.GetComponentInChildren<Animator>(true);
        model.SetActive(true);
        UpdatePlayerCurrentSkin((SkinType)id);
    }

    public void ChangeSkinType(SkinType skin)
    {
        if (!skins.TryGetValue(skin, out var model) || model is null || !model.IsAlive || ReferenceEquals(model, _curSkin))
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
        _curSkin?.SetActive(false);
        _curSkin = model;
        _curAnimator = model.GetComponentInChildren<Animator>(true);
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

    public void UpdatePlayerCurrentSkin(SkinType skin)
    {
        if (_character is null || !_character.IsPlayer)
        {
            return;
        }
        curSkin?.SetValue((int)skin);
        if (unlockedSkinIds is not null)
        {
            var list = unlockedSkinIds.Value?.list;
            if (list is null || !list.Contains((int)skin))
            {
                unlockedSkinIds.AddListValue((int)skin);
                unlockedSkinIds.Save();
            }
        }
    }
}
