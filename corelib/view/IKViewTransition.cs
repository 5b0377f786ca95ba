namespace orvik.corelib;

/// <summary>Hears a view being shown and hidden. The calls are guarded: a failure is logged and the show or hide goes on.</summary>
public interface IKViewTransition
{
    void OnBeforeShow();

    void OnAfterShow();

    void OnBeforeHide();

    void OnAfterHide();
}
