namespace LuckyLounge.Platform;

/// <summary>
/// Spawns copies of template objects and takes them back for reuse. A template carries a
/// <see cref="PoolTemplate"/> with the recipe of one copy; a copy handed back is hidden under the pool and
/// comes out again, as it was left, at the next spawn of its template. Copies live as long as the scene.
/// </summary>
public sealed class ObjectPool : Component
{
    readonly Dictionary<GameObject, Stack<GameObject>> _free = new();
    readonly Dictionary<GameObject, GameObject> _templateOf = new();

    /// <summary>The scene's pool: the first one found, or a new one on an object of its own.</summary>
    public static ObjectPool Shared(Engine engine) =>
        engine.FindObjectOfType<ObjectPool>(includeInactive: true) ?? new GameObject(engine, "ObjectPool").AddComponent<ObjectPool>();

    /// <summary>An active copy of <paramref name="template"/> under <paramref name="parent"/>, or null (with a log line) when it cannot be copied.</summary>
    public GameObject? Spawn(GameObject template, Transform? parent = null)
    {
        var under = parent ?? transform;
        if (_free.TryGetValue(template, out var free))
        {
            while (free.Count > 0)
            {
                var reused = free.Pop();
                if (!reused.IsAlive) continue;
                reused.transform.SetParent(under, false);
                reused.SetActive(true);
                return reused;
            }
        }
        var recipe = template.GetComponent<PoolTemplate>()?.build;
        if (recipe == null)
        {
            Log.Write($"The pool cannot copy {template}: it is no template.");
            return null;
        }
        var copy = recipe(under);
        copy.SetActive(true);
        _templateOf[copy] = template;
        return copy;
    }

    /// <summary>Hides a copy under the pool for the next spawn of its template; an object the pool did not make is destroyed.</summary>
    public void Despawn(GameObject copy)
    {
        if (!copy.IsAlive) return;
        if (!_templateOf.TryGetValue(copy, out var template))
        {
            Destroy(copy);
            return;
        }
        copy.SetActive(false);
        copy.transform.SetParent(transform, false);
        if (!_free.TryGetValue(template, out var free)) _free[template] = free = new Stack<GameObject>();
        free.Push(copy);
    }

    /// <summary>Copies of <paramref name="template"/> waiting in the pool.</summary>
    public int CountFree(GameObject template) => _free.TryGetValue(template, out var free) ? free.Count(g => g.IsAlive) : 0;
}
