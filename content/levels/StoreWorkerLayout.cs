using System.Numerics;
using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>A store-room worker of <c>Store</c>, who waits with its trolley at <c>Position</c> between refills.</summary>
public readonly record struct StoreWorkerLayout(string Name, Vector3 Position, StoreType Store);
