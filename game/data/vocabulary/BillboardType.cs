namespace Corvane.Data;

/// <summary>How a billboard faces the camera.</summary>
public enum BillboardType
{
    LookAtCamera = 0,
    CameraForward = 1,
}
