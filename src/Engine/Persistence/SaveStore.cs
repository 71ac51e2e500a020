/*
 * Forwards calls unchanged to the save store of the current world, so game code needs no world
 * reference and no state is kept here.
 */
namespace Engine;

/// <summary>Static view of the current world's persistent store, named as game code expects.</summary>
public static class SaveStore
{
    /// <summary>
    /// Evaluated anew at each use, never cached, so calls follow a change of World.Current.
    /// </summary>
    private static PersistentStore S => World.Current.Save;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();
}
