using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;

namespace Game.CultivateScene.Object;

/// <summary>The world-bend effect: keeps its objects at their stored places near the effector and pushes the others
/// down, turned and shrunk by an amount that grows with distance. Sliding <see cref="effect"/> between −
/// <see cref="distanceEnd"/> and +<see cref="distanceEnd"/> assembles the world or makes it fall apart.</summary>
public sealed class TransformEffector : Behaviour
{
    public bool useTag;
    public string objTag = "Untagged";
    public bool checkRenderer;
    public List<Transform> transformList = new();

    public float distanceStart = 0.1f;
    public float distanceEnd = 10f;
    public bool invertEffect;
    public float effect;
    public float effectHardness = 1f;

    public bool locationEnabled = true;
    public Vector3 startLocationOffset = new(0f, -7f, 0f);
    public bool locationRandom = true;
    public Vector3 startLocationRandom = Vector3.Zero;
    public Ease locationEaseType = Ease.Linear;
    public bool floatAnimation;
    public float floatSpeed = 0.5f;
    public float floatRange = 0.5f;
    public Vector3 floatDir = new(0f, 1f, 0f);

    public bool rotationEnabled = true;
    public Vector3 startRotationOffset = new(0f, 180f, 0f);
    public bool rotationRandom = true;
    public Vector3 startRotationRandom = Vector3.Zero;
    public Ease rotationEaseType = Ease.Linear;

    public bool scaleEnabled;
    public float startScale;
    public bool scaleEaseSeparate;
    public Ease scaleEaseType = Ease.Linear;
    public Ease scaleXEaseType = Ease.Linear;
    public Ease scaleYEaseType = Ease.Linear;
    public Ease scaleZEaseType = Ease.Linear;

    public List<Vector3> originLocationList = new();
    public List<Vector3> originRotationsList = new();
    public List<Vector3> originScalesList = new();

    public bool originLocationEnabled;
    public bool originRotationEnabled;
    public bool originScaleEnabled;

    // Each object's own random draws, made once when the objects are stored so every frame shows the same scatter
    // without reseeding the game's shared generator (which would make every later draw of the frame predictable).
    [NonCopied] private readonly List<ScatterDraws> draws = new();

    /// <summary>Moves <see cref="effect"/> linearly from its current value to +<see cref="distanceEnd"/>
    /// (<paramref name="toPositive"/>) or −<see cref="distanceEnd"/> over <paramref name="duration"/> seconds of game
    /// time, one step a frame, then sets it exactly and runs <paramref name="callback"/>. Earlier changes are not
    /// cancelled: two running at once both write the value until they end.</summary>
    public Routine SetEffectToTargetValueOverTime(float duration, bool toPositive, Action? callback = null) =>
        StartRoutine(EffectOverTime(duration, toPositive ? distanceEnd : -distanceEnd, callback));

    /// <summary>Puts every affected object back at its stored position, angles and scale.</summary>
    public void ResetToDefault()
    {
        var n = StoredCount;
        for (var i = 0; i < n; i++)
        {
            var t = transformList[i];
            if (t.SceneObject.IsDestroyed) continue;
            t.Position = originLocationList[i];
            t.EulerAngles = originRotationsList[i];
            t.LocalScale = originScalesList[i];
        }
    }

    /// <summary>The part of the way back to its stored place object <paramref name="distance"/> away shows: 1 in place,
    /// 0 fully displaced.</summary>
    public float PlaceFactor(float distance)
    {
        var d = distance + effect;
        var band = distanceEnd - distanceStart;
        var a = band > 0f ? (Math.Clamp(d, distanceStart, distanceEnd) - distanceStart) / band : d >= distanceEnd ? 1f : 0f;
        var f = MathF.Pow(Math.Clamp(a, 0f, 1f), effectHardness);
        var factor = 1f - Math.Clamp(f, 0f, 1f);
        return invertEffect ? 1f - factor : factor;
    }

    protected override void Start()
    {
        Store();
        originLocationEnabled = locationEnabled;
        originRotationEnabled = rotationEnabled;
        originScaleEnabled = scaleEnabled;
    }

    protected override void Update()
    {
        var center = Transform.Position;
        var time = (float)Time.Time;
        var n = StoredCount;
        for (var i = 0; i < n; i++)
        {
            var t = transformList[i];
            if (t.SceneObject.IsDestroyed) continue;
            var stored = originLocationList[i];
            var factor = PlaceFactor(Vector3.Distance(stored, center));
            var r = draws[i];

            if (locationEnabled)
            {
                var start = stored + startLocationOffset;
                if (locationRandom) start += r.Axes * startLocationRandom;
                if (floatAnimation) start += floatDir * (MathF.Sin(time * floatSpeed + r.Phase) * floatRange * r.Amplitude);
                t.Position = start + (stored - start) * Easing.Evaluate(locationEaseType, factor);
            }

            if (rotationEnabled)
            {
                var storedAngles = originRotationsList[i];
                var start = storedAngles + startRotationOffset;
                if (rotationRandom) start += r.Axes * startRotationRandom;
                t.EulerAngles = start + (storedAngles - start) * Easing.Evaluate(rotationEaseType, factor);
            }

            if (scaleEnabled)
            {
                var s = originScalesList[i];
                var shrunk = s * startScale;
                var ease = new Vector3(
                    Easing.Evaluate(scaleEaseSeparate ? scaleXEaseType : scaleEaseType, factor),
                    Easing.Evaluate(scaleEaseSeparate ? scaleYEaseType : scaleEaseType, factor),
                    Easing.Evaluate(scaleEaseSeparate ? scaleZEaseType : scaleEaseType, factor));
                t.LocalScale = shrunk + (s - shrunk) * ease;
            }
        }

        if (locationEnabled == originLocationEnabled && rotationEnabled == originRotationEnabled && scaleEnabled == originScaleEnabled) return;
        originLocationEnabled = locationEnabled;
        originRotationEnabled = rotationEnabled;
        originScaleEnabled = scaleEnabled;
        ResetToDefault();
    }

    protected override void OnDisable() => ResetToDefault();

    protected override void OnDestroy()
    {
        transformList.Clear();
        originLocationList.Clear();
        originRotationsList.Clear();
        originScalesList.Clear();
        draws.Clear();
    }

    // Objects added to the list after the effector started are left alone: they have no stored place.
    private int StoredCount => Math.Min(transformList.Count, originLocationList.Count);

    private void Store()
    {
        if (useTag) transformList = CollectTagged();
        originLocationList.Clear();
        originRotationsList.Clear();
        originScalesList.Clear();
        draws.Clear();
        transformList.RemoveAll(static t => t == null || t.SceneObject.IsDestroyed);
        var random = GameEngine.Current.Random;
        foreach (var t in transformList)
        {
            originLocationList.Add(t.Position);
            originRotationsList.Add(t.EulerAngles);
            originScalesList.Add(t.LocalScale);
            draws.Add(new ScatterDraws(
                new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)),
                random.Range(-10f, 10f),
                random.Range(-1f, 1f)));
        }
    }

    private List<Transform> CollectTagged()
    {
        var found = new List<Transform>();
        foreach (var obj in GameEngine.Current.World.FindAllWithTag(objTag))
        {
            if (checkRenderer && (!obj.ActiveInHierarchy || obj.GetComponent<MeshRenderer>() == null)) continue;
            found.Add(obj.Transform);
        }

        return found;
    }

    private IEnumerator EffectOverTime(float duration, float target, Action? callback)
    {
        var from = effect;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            effect = from + (target - from) * (elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }

        effect = target;
        callback?.Invoke();
    }

    private readonly record struct ScatterDraws(Vector3 Axes, float Phase, float Amplitude);
}
