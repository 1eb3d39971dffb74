/// <summary>A lazily created single instance of a plain class.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;

    static Singleton() => StaticState.OnReset(() => instance = null);

    public static T Instance => instance ??= new T();

    public static T getInstance() => Instance;
}
