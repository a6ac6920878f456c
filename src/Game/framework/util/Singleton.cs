namespace Codes.General;

/// <summary>A plain object made on first use (also through a constructor that is not public). Frame-loop thread only.</summary>
public class Singleton<T> where T : class
{
    protected static T? instance;

    static Singleton() => FrameworkState.Track(() => instance = null);

    public static T Instance => instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
}
