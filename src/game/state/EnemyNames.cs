namespace Roadblade.State;

/// <summary>The names of the enemy kinds (their templates' paths), made once rather than at each spawn.</summary>
public static class EnemyNames
{
    static readonly Dictionary<EnemyKind, string> names = new();

    public static string Of(EnemyKind kind)
    {
        if (!names.TryGetValue(kind, out var name)) names[kind] = name = kind.ToString();
        return name;
    }
}
