namespace Tavrik;

/// <summary>Instances that are made ahead of time and used again and again. It grows when none is free.</summary>
/// <param name="container">The parent of every instance.</param>
/// <param name="template">Builds one instance.</param>
public sealed class BasePool<T>(Node container, Func<T> template) where T : Component
{
    private CancellationTokenSource? poolCts;
    private List<T>? totalEntityList;
    private List<T>? pooledEntityList;
    private List<T>? spawnedPoolList;

    /// <summary>How many are made in one frame. The rest follow one a frame, so that no frame stalls.</summary>
    public int PreSpawnCount { get; init; } = 10;

    /// <summary>How many there are once the pool is prepared.</summary>
    public int SpawnCount { get; init; } = 20;

    /// <summary>Every instance, oldest first.</summary>
    public IReadOnlyList<T> TotalEntityList => Prepared(totalEntityList);

    /// <summary>The free instances, in the order in which they will be taken.</summary>
    public IReadOnlyList<T> PooledEntityList => Prepared(pooledEntityList);

    /// <summary>The instances in use.</summary>
    public IReadOnlyList<T> SpawnedPoolList => Prepared(spawnedPoolList);

    public Task OnAwake() => PreparePoolAsync();

    public Task PreparePoolAsync()
    {
        Helper.CreateCancellationTokenSourceSafe(ref poolCts);
        (totalEntityList, pooledEntityList, spawnedPoolList) = ([], [], []);
        return Fill(poolCts.Token).OrLogError();
    }

    /// <param name="pos">In the world.</param>
    public T Spawn(Vector2 pos, Action<T>? beforeSpawn = null, Action<T>? afterSpawn = null)
    {
        T entity = GetOrCreateNextAvailableEntity();
        beforeSpawn?.Invoke(entity);
        entity.Node.WorldPosition = pos;
        entity.Node.IsActive = true;
        afterSpawn?.Invoke(entity);
        return entity;
    }

    public T GetOrCreateNextAvailableEntity()
    {
        List<T> free = Prepared(pooledEntityList);
        if (free.Count == 0)
            CreateEntity();

        T entity = free[0];
        free.RemoveAt(0);
        Prepared(spawnedPoolList).Add(entity);
        return entity;
    }

    /// <summary>Ignores an instance that is not in use.</summary>
    public void Despawn(T entity)
    {
        if (spawnedPoolList?.Remove(entity) != true)
            return;

        entity.Node.IsActive = false;
        Prepared(pooledEntityList).Add(entity);
    }

    public void Teardown()
    {
        totalEntityList = pooledEntityList = spawnedPoolList = null;
        Helper.CancelAsyncSafe(ref poolCts);
    }

    private static List<T> Prepared(List<T>? list) =>
        list ?? throw new InvalidOperationException("The pool has not been prepared, or has been torn down.");

    private async Task Fill(CancellationToken token)
    {
        await Wait.Frame(token);
        foreach (Node leftover in container.Children.Except(TotalEntityList.Select(entity => entity.Node)))
            leftover.Destroy();

        await Wait.Frame(token);
        for (int i = 0; i < PreSpawnCount; i++)
            CreateEntity();

        for (int i = PreSpawnCount; i < SpawnCount; i++)
        {
            CreateEntity();
            await Wait.Frame(token);
        }
    }

    private void CreateEntity()
    {
        T entity = container.AddChild(template());
        Prepared(totalEntityList).Add(entity);
        Prepared(pooledEntityList).Add(entity);
        entity.Node.IsActive = false;
    }
}
