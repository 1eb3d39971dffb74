using Engine;

/// <summary>
/// A lazily found or created single instance of a scene script: the scene's own when one is loaded,
/// otherwise a new hidden object kept across loads.
/// </summary>
public class SingletonBehaviour<T> : Behaviour where T : Behaviour, new()
{
    private static T? instance;

    static SingletonBehaviour() => StaticState.OnReset(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Owner.Runtime != EngineRuntime.CurrentOrNull)
            {
                instance = EngineRuntime.Current.FindFirst<T>();
                if (instance is null)
                {
                    var o = new SceneObject(typeof(T).FullName ?? typeof(T).Name)
                    {
                        Flags = ObjectFlags.Hidden | ObjectFlags.KeepAcrossLoads,
                    };
                    instance = o.AddComponent<T>();
                }
            }
            return instance;
        }
    }

    /// <summary>True when an instance exists now, without creating one.</summary>
    public static bool HasInstance => instance is not null && !instance.IsDestroyed;
}

/// <summary>The shared scene script on which plain classes run their multi-frame routines.</summary>
public sealed class BehaviourForCorutines : SingletonBehaviour<BehaviourForCorutines>
{
}
