/*
 * Lets many animated elements be drawn with few material copies, by packing their values into
 * arrays of 32 entries. The manager puts an element in a block that has room and records the block
 * and index in the element's slot. Values written through the slot wait in the block's own arrays
 * until LateUpdate copies them into the material's, which the manager triggers at frame end and
 * ForceUpdate triggers at once. Replacement materials are separate: they carry no slots and live
 * by a reference count that the manager keeps.
 */
namespace Tessark.Presentation;

public sealed partial class UIAnimatableManager
{
    /// <summary>An element's place in a block; the default is none.</summary>
    public struct ShaderBlockSlot
    {
        private ShaderBlock? mOwner;
        private int mSlotIndex;

        public readonly bool IsValid => mOwner is not null;
        public readonly Material? Material => mOwner?.Material;
        public readonly ShaderBlock? Owner => mOwner;
        public readonly int SlotIndex => mSlotIndex;

        public void SetOwner(ShaderBlock? owner, int slotIndex) => (mOwner, mSlotIndex) = (owner, slotIndex);

        /// <summary>
        /// Does nothing while no block is held. Copies of this struct share one entry, since the
        /// values live in the block.
        /// </summary>
        public readonly void SetValues(in Matrix4x4 matrix, Color color, bool isAdditive) =>
            mOwner?.SetValues(mSlotIndex, matrix, color, isAdditive);

        /// <summary>Hands the block's values to its material now rather than at the end of the frame.</summary>
        public readonly void ForceUpdate() => mOwner?.LateUpdate();

        /// <summary>
        /// Lets the manager match a held slot by pattern: a null owner fails the match, so
        /// releasing an empty slot does nothing.
        /// </summary>
        public readonly void Deconstruct(out ShaderBlock? owner, out int slotIndex) =>
            (owner, slotIndex) = (mOwner, mSlotIndex);
    }

    /// <summary>One copy of a material that carries the matrices, colours and blending of up to 32 elements.</summary>
    public sealed class ShaderBlock(Material baseMaterial)
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public const int cARRAY_SIZE = 32;

        private const string cSHADER_MATRIX_HANDLE = "_UIAnimatableMatrix";
        private const string cSHADER_COLOR_HANDLE = "_UIAnimatableColor";
        private const string cSHADER_ADDITIVE_HANDLE = "_UIAnimatableAdditive";
#pragma warning restore IDE1006

        private readonly Matrix4x4[] mMatrixArray = new Matrix4x4[cARRAY_SIZE];
        private readonly Vector4[] mColorArray = new Vector4[cARRAY_SIZE];
        private readonly float[] mAdditiveArray = new float[cARRAY_SIZE];
        /// <summary>
        /// Reversed because a stack pops what was pushed last: 31 goes in first and 0 last, so
        /// indices are handed out as 0, 1, 2 and so on.
        /// </summary>
        private readonly Stack<int> mFreeSlots = new(Enumerable.Range(0, cARRAY_SIZE).Reverse());
        private bool mDirty;

        public int BaseMaterialInstanceID { get; } = baseMaterial.InstanceId;

        /// <summary>
        /// The material gets arrays of its own, so values set during a frame don't reach it before
        /// LateUpdate.
        /// </summary>
        private readonly Material mMaterial = baseMaterial
            .Copy()
            .Set(cSHADER_MATRIX_HANDLE, new Matrix4x4[cARRAY_SIZE])
            .Set(cSHADER_COLOR_HANDLE, new Vector4[cARRAY_SIZE])
            .Set(cSHADER_ADDITIVE_HANDLE, new float[cARRAY_SIZE]);

        public Material Material => mMaterial;

        public int Capacity => cARRAY_SIZE;
        public int FreeSlots => mFreeSlots.Count;
        public int UsedSlots => cARRAY_SIZE - FreeSlots;

        /// <summary>
        /// Throws when the block is full, so check FreeSlots first. The entry keeps its last
        /// holder's values until SetValues overwrites them.
        /// </summary>
        public int AcquireSlot() => mFreeSlots.Pop();

        /// <summary>
        /// Return an index only once per acquire; pushed twice, it would be given to two elements.
        /// </summary>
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
        public void LateUpdate()
        {
            if (!mDirty)
                return;

            mDirty = false;
            mMatrixArray.CopyTo(Uploaded<Matrix4x4>(cSHADER_MATRIX_HANDLE), 0);
            mColorArray.CopyTo(Uploaded<Vector4>(cSHADER_COLOR_HANDLE), 0);
            mAdditiveArray.CopyTo(Uploaded<float>(cSHADER_ADDITIVE_HANDLE), 0);
        }

        /// <summary>
        /// Reads what the material holds, so values set since the last LateUpdate don't show yet.
        /// </summary>
        internal (Matrix4x4 Matrix, Color Color, bool IsAdditive) ReadUploaded(int index) =>
            (
                Uploaded<Matrix4x4>(cSHADER_MATRIX_HANDLE)[index],
                Color.FromVector(Uploaded<Vector4>(cSHADER_COLOR_HANDLE)[index]),
                Uploaded<float>(cSHADER_ADDITIVE_HANDLE)[index] != 0
            );

        public void OnDestroy() => Material.DestroyNow();

        private T[] Uploaded<T>(string name) => Material.Get<T[]>(name)!;
    }

    /// <summary>A copy of a text material with another shader, shared by the labels that hold it.</summary>
    public sealed class ReplacementMaterial
    {
        internal ReplacementMaterial(Material baseMaterial, Action<Painter, Drawable> shader)
        {
            (BaseMaterialInstanceID, Material) = (baseMaterial.InstanceId, baseMaterial.Copy());
            Material.Shader = shader;
        }

        public int BaseMaterialInstanceID { get; }

        /// <summary>Null once the copy has been destroyed.</summary>
        public Material? Material { get; private set; }

        /// <summary>
        /// Starts at 1 for the holder that caused the copy. With a second label it goes to 2, then
        /// back to 1 and 0 as they let go, and at 0 the manager destroys the copy.
        /// </summary>
        public int RefCount { get; private set; } = 1;

        public void IncrementRefCount() => RefCount++;

        public void DecrementRefCount() => RefCount--;

        public void OnDestroy()
        {
            Material!.DestroyNow();
            Material = null;
        }
    }
}
