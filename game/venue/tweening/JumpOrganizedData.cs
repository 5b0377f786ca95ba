using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>What a hop onto a grid slot (or a spawn point) needs.</summary>
public struct JumpOrganizedData
{
    public Transform? Item;
    public Transform? PivotPoint;
    public RowColumnHeight RowColumnHeight;
    public int Index;
    public float Duration;
    public Vector3 Rotation;
    public bool IsUseSpawnPoint;
    public Transform? SpawnPoint;
}
