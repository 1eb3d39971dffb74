namespace miniruleta
{
    /// <summary>The wheel's own scene-script singleton; it behaves exactly as the app's.</summary>
    public class SingletonBehaviour<T> : global::SingletonBehaviour<T> where T : Engine.Behaviour, new()
    {
    }
}
