/*
 * Carries an entity's ranges, radii, speeds and damage as plain values, and passes them through a
 * serializer in one fixed sequence. Nothing here computes or checks them, so a consumer gets
 * exactly what was stored.
 */
namespace Tessark.Shared;

/// <summary>The figures of an entity that the debug overlays draw.</summary>
public class ClientEntityDebugConfig : ISyncable
{
    public Fix Aoe;
    public Fix AttackRange;
    public Fix AttackFinishWindupRange;
    public Fix AttackDamage;
    public Fix BoidsRadius;
    public Fix ChaseRadius;
    public Fix TargetingRange;
    /// <summary>
    /// The one flag among the figures; it is stored beside the two Aoe lengths and does not stop
    /// them, or Aoe, from being synced.
    /// </summary>
    public bool UsesRectangle;
    public Fix AoeXLength;
    public Fix AoeYLength;
    public Fix Speed;
    public Fix AttackSpeed;
    /// <summary>
    /// Has no initializer, so it is null on a new instance until it is assigned or synced.
    /// </summary>
    public Fix[] ComboAttackSpeeds;
    public Fix ConeAngleDeg;

    /// <summary>
    /// The fields go by reference, so the serializer can fill them as well as read them. A new
    /// field needs a line here too, or its value is left behind; changing the sequence breaks any
    /// format that goes by position.
    /// </summary>
    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref Aoe, nameof(Aoe));
        serializer.SyncStruct(ref AttackRange, nameof(AttackRange));
        serializer.SyncStruct(ref AttackFinishWindupRange, nameof(AttackFinishWindupRange));
        serializer.SyncStruct(ref AttackDamage, nameof(AttackDamage));
        serializer.SyncStruct(ref BoidsRadius, nameof(BoidsRadius));
        serializer.SyncStruct(ref ChaseRadius, nameof(ChaseRadius));
        serializer.SyncStruct(ref TargetingRange, nameof(TargetingRange));
        serializer.Sync(ref UsesRectangle, nameof(UsesRectangle));
        serializer.SyncStruct(ref AoeXLength, nameof(AoeXLength));
        serializer.SyncStruct(ref AoeYLength, nameof(AoeYLength));
        serializer.SyncStruct(ref Speed, nameof(Speed));
        serializer.SyncStruct(ref AttackSpeed, nameof(AttackSpeed));
        serializer.SyncStructArray(ref ComboAttackSpeeds, nameof(ComboAttackSpeeds));
        // Passed without a name, unlike the fields before it, so the serializer gets no label for
        // it from here.
        serializer.SyncStruct(ref ConeAngleDeg);
    }
}
