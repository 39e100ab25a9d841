namespace Tessark.Presentation;

public sealed partial class UIAnimatableManager
{
    /// <summary>An element's place in a block; the default is none.</summary>
    public readonly record struct ShaderBlockSlot(ShaderBlock? Owner, int SlotIndex)
    {
        public Material? Material => Owner?.Material;
    }

    /// <summary>One copy of a material that carries the matrices, colours and blending of up to 32 elements.</summary>
    public sealed class ShaderBlock(Material baseMaterial)
    {
        public const int CAPACITY = 32;

        private const string MATRIX_ARRAY = "_UIAnimatableMatrix";
        private const string COLOR_ARRAY = "_UIAnimatableColor";
        private const string ADDITIVE_ARRAY = "_UIAnimatableAdditive";

        private readonly Matrix4x4[] mMatrixArray = new Matrix4x4[CAPACITY];
        private readonly Vector4[] mColorArray = new Vector4[CAPACITY];
        private readonly float[] mAdditiveArray = new float[CAPACITY];
        private readonly Stack<int> mFreeSlots = new(Enumerable.Range(0, CAPACITY).Reverse());
        private bool mDirty;

        public Material BaseMaterial => baseMaterial;

        public Material Material { get; } =
            baseMaterial
                .Copy()
                .Set(MATRIX_ARRAY, new Matrix4x4[CAPACITY])
                .Set(COLOR_ARRAY, new Vector4[CAPACITY])
                .Set(ADDITIVE_ARRAY, new float[CAPACITY]);

        public int FreeSlots => mFreeSlots.Count;
        public int UsedSlots => CAPACITY - FreeSlots;

        public int AcquireSlot() => mFreeSlots.Pop();

        public void ReleaseSlot(int index) => mFreeSlots.Push(index);

        public void SetValues(int index, in Matrix4x4 matrix, Color color, bool isAdditive)
        {
            (mMatrixArray[index], mColorArray[index], mAdditiveArray[index]) = (
                matrix,
                color.ToVector(),
                isAdditive ? 1 : 0
            );
            mDirty = true;
        }

        /// <summary>Hands the values to the material, if any changed.</summary>
        public void Upload()
        {
            if (!mDirty)
                return;

            mDirty = false;
            mMatrixArray.CopyTo(Uploaded<Matrix4x4>(MATRIX_ARRAY), 0);
            mColorArray.CopyTo(Uploaded<Vector4>(COLOR_ARRAY), 0);
            mAdditiveArray.CopyTo(Uploaded<float>(ADDITIVE_ARRAY), 0);
        }

        internal (Matrix4x4 Matrix, Color Color, bool IsAdditive) ReadUploaded(int index) =>
            (
                Uploaded<Matrix4x4>(MATRIX_ARRAY)[index],
                Color.FromVector(Uploaded<Vector4>(COLOR_ARRAY)[index]),
                Uploaded<float>(ADDITIVE_ARRAY)[index] != 0
            );

        private T[] Uploaded<T>(string name) => Material.Get<T[]>(name)!;
    }

    /// <summary>A copy of a text material with another shader, shared by the labels that hold it.</summary>
    public sealed class ReplacementMaterial
    {
        internal ReplacementMaterial(Material baseMaterial, Action<Painter, Drawable> shader)
        {
            (BaseMaterial, Material) = (baseMaterial, baseMaterial.Copy());
            Material.Shader = shader;
        }

        public Material BaseMaterial { get; }
        public Material Material { get; }
        public int RefCount { get; internal set; } = 1;
    }
}
