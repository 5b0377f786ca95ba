namespace Corvane.Engine.Tweening;

/// <summary>What a punch or shake moves.</summary>
internal enum PunchKind
{
    Scale,
    LocalPosition,
}
