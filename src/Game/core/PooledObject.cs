namespace Game.Core;

/// <summary>One template the pool may hand out, with the number of copies made ready when the pool is set up.</summary>
[Serializable]
public sealed class PooledObject
{
    public GameObject? objectToPool;
    public int poolSize = 10;

    public PooledObject()
    {
    }

    public PooledObject(GameObject objectToPool, int poolSize = 10)
    {
        this.objectToPool = objectToPool;
        this.poolSize = poolSize;
    }
}
