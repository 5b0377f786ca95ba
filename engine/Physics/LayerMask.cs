namespace Corvane.Engine.Physics;

/// <summary>A set of the 32 object layers, as bits. Queries take one to say which layers they see.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static LayerMask Of(int layer) => new(layer is >= 0 and < 32 ? 1 << layer : 0);

    public static LayerMask Of(int first, int second) => new(Of(first).Value | Of(second).Value);

    public LayerMask With(int layer) => new(Value | Of(layer).Value);

    public LayerMask Without(int layer) => new(Value & ~Of(layer).Value);

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;
}
