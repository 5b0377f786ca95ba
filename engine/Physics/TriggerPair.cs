namespace Corvane.Engine.Physics;

/// <summary>Two colliders in trigger contact; <see cref="A"/> has the lower instance id.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId)
        {
            (a, b) = (b, a);
        }
        A = a;
        B = b;
        Key = ((ulong)(uint)a.InstanceId << 32) | (uint)b.InstanceId;
    }

    public Collider A { get; }

    public Collider B { get; }

    public ulong Key { get; }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
