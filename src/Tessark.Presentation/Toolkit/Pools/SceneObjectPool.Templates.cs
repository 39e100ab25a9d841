namespace VyxCore.Engine.Pooling;

public partial class SceneObjectPool
{
    /// <summary>What a pool makes its objects from. Templates with equal seeds share a pool, whatever their kind.</summary>
    public abstract class Template(object? seed, string? name)
    {
        protected readonly object? mSeed = seed;
        protected readonly string? mName = name;

        public string? Name => mName;

        public override bool Equals(object? obj) => obj is Template other && Equals(mSeed, other.mSeed);

        public override int GetHashCode() => mSeed?.GetHashCode() ?? 0;

        public abstract SceneObject GetNewObject(Transform parent);

        /// <summary>Whether the template can still make objects.</summary>
        public abstract bool IsAlive();
    }

    /// <summary>Makes empty objects that bear its identifier.</summary>
    public sealed class CustomTemplate(string identifier) : Template(identifier, identifier)
    {
        public override SceneObject GetNewObject(Transform parent) => SceneObject.Create(Name!, parent);

        public override bool IsAlive() => true;
    }
}
