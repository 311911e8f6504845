using System.Collections;
using System.Diagnostics;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;

namespace HyperUtils;

/// <summary>The game's small helpers: frame-stepped delays, scene-object and transform helpers,
/// random and string helpers.</summary>
public static class Utilities
{
    private const string RandomCharacters = "qwertyuiopasdfghjklzxcvbnm1234567890_";
    private static readonly BinaryObjectSerializer _sizeSerializer = new(new SaveTypeBinder());

    /// <summary>Waits for the end of the current frame, then runs the action.</summary>
    public static IEnumerator FramedMethod(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    /// <summary>Waits for max(1, frameSkip) ends of frames, then runs the action.</summary>
    public static IEnumerator N_FramedMethod(int frameSkip, Action action)
    {
        yield return Wait.EndOfFrame;
        for (int i = 1; i < frameSkip; i++) yield return Wait.EndOfFrame;
        action();
    }

    /// <summary>Scaled seconds.</summary>
    public static IEnumerator SecondsMethod(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public static IEnumerator SecondsMethod<T>(float seconds, Action<T> action, T parameter)
    {
        yield return Wait.Seconds(seconds);
        action(parameter);
    }

    public static void ShowExecutionTime(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        Log.Debug("Execution time: " + watch.Elapsed.TotalSeconds);
    }

    /// <summary>Whether another application is installed. The desktop has no phone package manager to ask, so none is.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        Log.Debug(" ********LaunchOtherApp ");
        return false;
    }

    public static string RemoveWhitespace(string text)
    {
        var chars = new char[text.Length];
        int n = 0;
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) chars[n++] = c;
        return new string(chars, 0, n);
    }

    /// <summary>Empty parts between consecutive splitters are dropped.</summary>
    public static string[] SplitString(string source, string splitter) => source.Split(splitter, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Each character, upper-cased, read as a key name; a character that names no key is skipped with one warning.</summary>
    public static List<Key> GetKeyCodesFromString(string text)
    {
        var keys = new List<Key>(text.Length);
        bool warned = false;
        foreach (char c in text)
        {
            string name = char.ToUpperInvariant(c).ToString();
            if (!char.IsDigit(c) && Enum.TryParse<Key>(name, false, out var key) && Enum.IsDefined(key)) keys.Add(key);
            else if (!warned)
            {
                warned = true;
                Log.Warning("[Utilities] [GetKeyCodesFromString] '" + c + "' names no key and is skipped");
            }
        }
        return keys;
    }

    public static string GenerateRandomString(int size)
    {
        var chars = new char[Math.Max(0, size)];
        for (int i = 0; i < chars.Length; i++) chars[i] = RandomCharacters[Rand.Range(0, RandomCharacters.Length)];
        return new string(chars);
    }

    /// <summary>0–255 components, alpha 1.</summary>
    public static Color ConvertColor(float r, float g, float b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static void FitTheScreenWidth(Camera camera, float screenW, float screenH, float widthImg) =>
        camera.OrthographicSize = widthImg / screenW * (screenH * 0.5f) / 100f;

    public static void FitTheScreenHeight(Camera camera, float screenW, float screenH, float heightImg) =>
        camera.OrthographicSize = heightImg * 0.005f;

    /// <summary>Linear in the aspect ratio, from 4:3 over a span of 4/9.</summary>
    public static float CalculateDistanceByAspect(Vector2 screenSize, Vector2 minMaxPosY) =>
        minMaxPosY.X + (screenSize.X / screenSize.Y - 1.3333334f) * (minMaxPosY.Y - minMaxPosY.X) / 0.44444445f;

    /// <summary>Destroys the objects of all direct children.</summary>
    public static void ClearContainer(Transform container)
    {
        for (int i = 0; i < container.ChildCount; i++) EngineObject.Destroy(container.GetChild(i).SceneObject);
    }

    /// <summary>The object and every descendant, inactive ones included.</summary>
    public static void SetLayerRecursively(SceneObject? go, int layer)
    {
        if (go is null || go.IsDestroyed) return;
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayerRecursively(go.Transform.GetChild(i).SceneObject, layer);
    }

    public static void ActivateGoRecursively(SceneObject? go, bool active)
    {
        if (go is null || go.IsDestroyed) return;
        go.SetActive(active);
        for (int i = 0; i < go.Transform.ChildCount; i++) ActivateGoRecursively(go.Transform.GetChild(i).SceneObject, active);
    }

    /// <summary>Objects without a renderer are skipped.</summary>
    public static void SetSortingPropsToChilders(string sortingLayer, int sortingOrder, SceneObject objGO)
    {
        var renderer = objGO.GetComponent<Renderer>();
        if (renderer is not null)
        {
            renderer.SortingLayerName = sortingLayer;
            renderer.SortingOrder = sortingOrder;
        }
        for (int i = 0; i < objGO.Transform.ChildCount; i++) SetSortingPropsToChilders(sortingLayer, sortingOrder, objGO.Transform.GetChild(i).SceneObject);
    }

    public static void SetPosition(Transform transform, float x, float y, float z, bool local)
    {
        if (local) transform.LocalPosition = new Vector3(x, y, z);
        else transform.Position = new Vector3(x, y, z);
    }

    public static void SetXPosition(Transform transform, float value, bool local)
    {
        var p = local ? transform.LocalPosition : transform.Position;
        SetPosition(transform, value, p.Y, p.Z, local);
    }

    public static void SetYPosition(Transform transform, float value, bool local)
    {
        var p = local ? transform.LocalPosition : transform.Position;
        SetPosition(transform, p.X, value, p.Z, local);
    }

    public static void SetZPosition(Transform transform, float value, bool local)
    {
        var p = local ? transform.LocalPosition : transform.Position;
        SetPosition(transform, p.X, p.Y, value, local);
    }

    /// <summary>Bytes of the object's binary serialisation; a type outside the serialiser's set raises.</summary>
    public static long GetObjectSize(object? obj) => _sizeSerializer.Serialize(obj).LongLength;

    /// <summary>Adds a component of the source's exact type and copies every public field.</summary>
    public static T CopyComponent<T>(T source, SceneObject destination) where T : Component
    {
        var type = source.GetType();
        var copy = (Component)Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly) field.SetValue(copy, field.GetValue(source));
        destination.AttachComponent(copy);
        return (T)copy;
    }

    /// <summary>The member name of a member-access expression; another expression raises an invalid-cast error.</summary>
    public static string GetVariableName<T>(Expression<Func<T>> expression) => ((MemberExpression)expression.Body).Member.Name;

    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        T best = values[0];
        float bestKey = float.MaxValue;
        foreach (var value in values)
        {
            float key = Rand.Value;
            if (key >= bestKey) continue;
            bestKey = key;
            best = value;
        }
        return best;
    }

    /// <summary>A new list of the items in a random order; the input is unchanged.</summary>
    public static List<T> RandomizeList<T>(List<T> list)
    {
        var drawn = new List<int>(list.Count);
        var used = new bool[list.Count];
        while (drawn.Count < list.Count)
        {
            int index = Rand.Range(0, list.Count);
            if (used[index]) continue;
            used[index] = true;
            drawn.Add(index);
        }
        var result = new List<T>(list.Count);
        foreach (int index in drawn) result.Add(list[index]);
        return result;
    }

    public static IList<T> Swap<T>(IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }
}
