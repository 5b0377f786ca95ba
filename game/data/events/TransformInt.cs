using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>A transform with a number, such as an unlocked station and its unlock points.</summary>
public class TransformInt
{
    public Transform? trans;
    public int intValue;
}
