using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>How the pools of one group treat their instances; shared by every template of the group.</summary>
public sealed class KPoolPolicy
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Activate on take, deactivate on return and when made in advance.</summary>
    public bool autoActive = true;

    /// <summary>Re-parent on take and on return.</summary>
    public bool autoParent = true;

    /// <summary>Where instances are made and where returned ones go.</summary>
    public Transform? parent;

    /// <summary>Instances to make in advance, a few per frame.</summary>
    public int prewarm;
#pragma warning restore CA1051
}
