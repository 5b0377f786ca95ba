using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Look;

/// <summary>
/// The shapes of one solid thing (a wall and its trim, a shelf's body and top) that turn see-through together
/// while they stand between the camera and the player (see <see cref="Scenes.OccluderFade"/>). While see-through each
/// draws with a translucent twin of its material; once clear again it draws with its own.
/// </summary>
public sealed class FadeGroup : Behaviour
{
    /// <summary>How much of a shape still shows while see-through.</summary>
    public const float SeeThroughAlpha = 0.3f;

    private const float FadeSeconds = 0.2f;

    public readonly List<MeshRenderer> renderers = new();

    private Material?[] _own = Array.Empty<Material?>();
    private Material[] _twins = Array.Empty<Material>();
    private float _shown = 1f;
    private bool _wanted;
    private bool _seeThrough;

    /// <summary>Asked each frame by whoever finds it in the way; the group fades back in once no one asks.</summary>
    public void KeepSeeThrough() => _wanted = true;

    public bool IsSeeThrough => _seeThrough;

    protected override void LateUpdate()
    {
        var target = _wanted ? SeeThroughAlpha : 1f;
        _wanted = false;
        if (!_seeThrough && target >= 1f)
        {
            return;
        }
        var step = (1f - SeeThroughAlpha) * Time.DeltaTime / FadeSeconds;
        _shown = Mathx.MoveTowards(_shown, target, step);
        if (_shown >= 1f)
        {
            Restore();
            return;
        }
        if (!_seeThrough)
        {
            Swap();
        }
        for (var i = 0; i < _twins.Length; i++)
        {
            var own = _own[i];
            if (own is not null)
            {
                _twins[i].Color = own.Color.WithAlpha(own.Color.A * _shown);
            }
        }
    }

    protected override void OnDisable() => Restore();

    private void Swap()
    {
        if (_twins.Length != renderers.Count)
        {
            // Made once, the first time the group is in the way.
            _own = new Material?[renderers.Count];
            _twins = new Material[renderers.Count];
            for (var i = 0; i < renderers.Count; i++)
            {
                var own = renderers[i].Material;
                _own[i] = own;
                var twin = own is not null ? new Material(own) : new Material("See-through");
                twin.SetBlendMode(MaterialBlendMode.Alpha);
                _twins[i] = twin;
            }
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            _own[i] = renderers[i].Material;
            renderers[i].Material = _twins[i];
        }
        _seeThrough = true;
    }

    private void Restore()
    {
        _shown = 1f;
        if (!_seeThrough)
        {
            return;
        }
        for (var i = 0; i < renderers.Count && i < _own.Length; i++)
        {
            if (renderers[i].IsAlive)
            {
                renderers[i].Material = _own[i];
            }
        }
        _seeThrough = false;
    }
}
