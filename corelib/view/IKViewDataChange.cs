namespace orvik.corelib;

/// <summary>For views that react to new view data; the host itself never calls it.</summary>
public interface IKViewDataChange
{
    void OnViewDataChange(KViewContext context);
}
