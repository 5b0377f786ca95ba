/*
 * Keeps the context that KViewContext.Build passes to Init before the first OnBeforeShow, and
 * gives the transition calls empty bodies so views override just what they need.
 */
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>Base for views that want their context and the transition calls.</summary>
public abstract class KViewBase : Behaviour, IKViewInit, IKViewTransition
{
#pragma warning disable CA1051 // The context, for derived views.
    protected KViewContext? _context;
#pragma warning restore CA1051

    public KViewContext? Context => _context;

    /// <summary>
    /// An override must call base.Init or set _context itself, otherwise Context stays null.
    /// </summary>
    public virtual void Init(KViewContext context) => _context = context;

    public virtual void OnBeforeShow()
    {
    }

    public virtual void OnAfterShow()
    {
    }

    public virtual void OnBeforeHide()
    {
    }

    public virtual void OnAfterHide()
    {
    }
}
