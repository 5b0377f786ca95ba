using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace Corvane.Engine.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole subtree: alpha multiplies down the tree, and a group that is
/// not interactable or does not block ray casts affects every element below it, unless a lower group ignores
/// the groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this subtree to whatever lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stop the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Product of the alpha of the enabled groups on the object and above it.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        var alpha = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = UiTree.FindEnabled<CanvasGroup>(t.GameObject);
            if (g is null)
            {
                continue;
            }
            alpha *= g._alpha;
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }
        return alpha;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool IsInteractable(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = UiTree.FindEnabled<CanvasGroup>(t.GameObject);
            if (g is null)
            {
                continue;
            }
            if (!g.Interactable)
            {
                return false;
            }
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }
        return true;
    }
}
