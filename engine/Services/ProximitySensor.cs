using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Services;

/// <summary>
/// Finds, once a frame, the objects whose colliders reach within <see cref="Radius"/> of the sensor (triggers
/// included when asked), on <see cref="DetectLayers"/> and, when <see cref="DetectTags"/> lists any, with one
/// of those tags. Raises <see cref="Detected"/> for each newcomer and <see cref="Lost"/> for each that left,
/// was switched off or destroyed; switching the sensor off loses everything it held. The sensor's own object
/// and its children are never detected.
/// </summary>
public sealed class ProximitySensor : Behaviour
{
    private readonly List<GameObject> _detected = new();
    private readonly List<GameObject> _found = new();
    private readonly List<GameObject> _lostBuffer = new();
    private readonly List<GameObject> _disabledBuffer = new();
    private Collider[] _buffer = new Collider[32];

    public float Radius { get; set; } = 1f;

    /// <summary>Offset of the sensing sphere from the object, in local space.</summary>
    public Vector3 Center { get; set; }

    public int DetectLayers { get; set; } = Physics.Physics.AllLayers;

    /// <summary>Tags that count; empty: every tag.</summary>
    public List<string> DetectTags { get; } = new();

    public TriggerQuery Triggers { get; set; } = TriggerQuery.Ignore;

    /// <summary>Raised with the object and this sensor.</summary>
    public event Action<GameObject, ProximitySensor>? Detected;

    /// <summary>Raised with the object and this sensor; the object may already be destroyed.</summary>
    public event Action<GameObject, ProximitySensor>? Lost;

    public IReadOnlyList<GameObject> DetectedObjects => _detected;

    /// <summary>The detected object nearest the sensor, or null.</summary>
    public GameObject? Nearest { get; private set; }

    public GameObject? GetNearest() => Nearest;

    public bool IsDetected(GameObject go) => _detected.Contains(go);

    /// <summary>Senses now rather than waiting for the frame's pulse.</summary>
    public void Pulse()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var centre = Transform.TransformPoint(Center);
        var count = Physics.Physics.OverlapSphere(centre, Radius, _buffer, DetectLayers, Triggers);
        while (count == _buffer.Length)
        {
            _buffer = new Collider[_buffer.Length * 2];
            count = Physics.Physics.OverlapSphere(centre, Radius, _buffer, DetectLayers, Triggers);
        }
        _found.Clear();
        GameObject? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var go = _buffer[i].GameObject;
            _buffer[i] = null!;
            if (!Counts(go) || _found.Contains(go))
            {
                continue;
            }
            _found.Add(go);
            var d = Vector3.DistanceSquared(go.Transform.Position, centre);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = go;
            }
        }
        Nearest = nearest;

        _lostBuffer.Clear();
        for (var i = _detected.Count - 1; i >= 0; i--)
        {
            if (!_found.Contains(_detected[i]))
            {
                _lostBuffer.Add(_detected[i]);
                _detected.RemoveAt(i);
            }
        }
        // Already taken off the detected list: each must be reported, also after a listener switches the sensor off.
        for (var i = _lostBuffer.Count - 1; i >= 0; i--)
        {
            Raise(Lost, _lostBuffer[i]);
        }
        // A listener may switch the sensor off; it has then lost everything and detects nothing more.
        for (var i = 0; i < _found.Count && IsActiveAndEnabled; i++)
        {
            var go = _found[i];
            if (_detected.Contains(go))
            {
                continue;
            }
            _detected.Add(go);
            Raise(Detected, go);
        }
    }

    protected internal override void Update() => Pulse();

    protected internal override void OnDisable()
    {
        Nearest = null;
        // A buffer of its own: switched off by a listener during a pulse, the pulse still reports its own losses.
        _disabledBuffer.Clear();
        _disabledBuffer.AddRange(_detected);
        _detected.Clear();
        for (var i = 0; i < _disabledBuffer.Count; i++)
        {
            Raise(Lost, _disabledBuffer[i]);
        }
        _disabledBuffer.Clear();
    }

    private bool Counts(GameObject go)
    {
        if (go.Transform.IsChildOf(Transform))
        {
            return false;
        }
        if (DetectTags.Count == 0)
        {
            return true;
        }
        for (var i = 0; i < DetectTags.Count; i++)
        {
            if (go.CompareTag(DetectTags[i]))
            {
                return true;
            }
        }
        return false;
    }

    private void Raise(Action<GameObject, ProximitySensor>? handler, GameObject go)
    {
        if (handler is null)
        {
            return;
        }
        try
        {
            handler(go, this);
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e, this);
        }
    }
}
