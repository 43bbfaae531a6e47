using CopperKettle.Engine.Scene;

namespace com.nimbleon.popuphost;

/// <summary>
/// Static access to the one component of a kind: it records its object's name when created and is found
/// by that name the first time it is asked for.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // One game runs per thread (the main thread); tests run several scenes side by side on their own threads.
    [ThreadStatic] private static string? singletonName;
    [ThreadStatic] private static GameScene? singletonScene;
    [ThreadStatic] private static T? instance;

    /// <summary>The instance, found by the recorded name among the active objects of the scene; null (and an error) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return instance;
            instance = null;
            var scene = singletonScene;
            var found = singletonName == null ? null : scene?.Find(singletonName)?.GetComponent<T>();
            if (found == null)
            {
                scene?.Log.Error("Trying to get unnamed or non-existing Singleton " + typeof(T).Name);
                return null;
            }
            instance = found;
            return instance;
        }
    }

    /// <summary>Whether an instance can be found now, without logging when it cannot.</summary>
    public static bool Exists
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return true;
            return singletonName != null && singletonScene?.Find(singletonName)?.GetComponent<T>() != null;
        }
    }

    /// <summary>Forgets this thread's instance and where it was found, so the next scene on the thread starts without it.</summary>
    internal static void Forget() => (singletonName, singletonScene, instance) = (null, null, null);

    protected override void OnCreate()
    {
        singletonName = Name;
        singletonScene = GameObject.Scene;
        instance = null;
        Log.Info("<color=yellow>SetSingletonName " + Name + " instance id:</color>" + GameObject.InstanceId);
    }

    protected override void OnDestroy()
    {
        Log.Info("Singleton destroyed: " + Name);
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
