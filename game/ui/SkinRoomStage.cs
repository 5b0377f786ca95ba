using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using ProjectTools;

namespace Corvane;

/// <summary>
/// The skin room's figure on its turntable: it wears the skin being looked at and turns slowly. The room's screen
/// finds the stage of the loaded room through <see cref="Active"/>.
/// </summary>
public class SkinRoomStage : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public SerializableDictionary<SkinType, GameObject> models = new();
    public Transform? turntable;
    public float degreesPerSecond = 40f;
#pragma warning restore CA1051

    private float _yaw;

    /// <summary>The stage of the skin room that is open, or null.</summary>
    public static SkinRoomStage? Active
    {
        get
        {
            var stage = EngineContext.Current.GetService(static _ => new Holder()).Stage;
            return stage is not null && stage.IsAlive ? stage : null;
        }
    }

    /// <summary>The skin the figure wears, or null before one is shown.</summary>
    public SkinType? Shown { get; private set; }

    public void Show(SkinType skin)
    {
        if (!models.ContainsKey(skin))
        {
            return;
        }
        foreach (var pair in models)
        {
            pair.Value?.SetActive(pair.Key == skin);
        }
        Shown = skin;
    }

    protected override void OnEnable() => EngineContext.Current.GetService(static _ => new Holder()).Stage = this;

    protected override void OnDisable()
    {
        var holder = EngineContext.Current.GetService(static _ => new Holder());
        if (ReferenceEquals(holder.Stage, this))
        {
            holder.Stage = null;
        }
    }

    protected override void Update()
    {
        if (turntable is null)
        {
            return;
        }
        _yaw = (_yaw + degreesPerSecond * Time.DeltaTime) % 360f;
        turntable.LocalRotation = Mathx.Euler(0f, _yaw, 0f);
    }

    private sealed class Holder
    {
        public SkinRoomStage? Stage;
    }
}
