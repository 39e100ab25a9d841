/*
 * Collects the display and validation hints of one configuration field and decides which of them
 * reach its JSON. The full constructor builds them from constants; the setters and Override
 * methods can then adjust them, the latter from the field's type, and the ShouldSerialize methods
 * compare members with the constructor's defaults. A new member needs a default there, a matching
 * ShouldSerialize method and a place in IsDifferentBesidesDefault, and CustomizedArrayItemEditor
 * has to repeat its parameter.
 */
namespace Tessark.Shared;

/// <summary>
/// Tells the configuration editor how to show and validate a field. As JSON it holds only the members that differ
/// from the full constructor's defaults.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class CustomizedEditor : Attribute
{
    protected const int DEFAULT_COLUMNS = 4;
    protected const int NO_MAX_LENGTH = -1;
    private const int NO_ITEM = -1;

    public object? Default { get; private set; }
    public string? ObjectName { get; private set; }
    public string? Label;
    public bool Required { get; private set; }
    public bool Hide;

    /// <summary>The field holds the id of a configuration item of this kind.</summary>
    public ConfigItemType ItemTypeReference;

    /// <summary>The choices of an enumeration field.</summary>
    public Dictionary<int, string>? EnumTypeReference { get; private set; }
    public ListType ListType;

    /// <summary>The start and the end, of which one may be infinite.</summary>
    public float[]? Range;
    public bool UseNumberInputForRange = true;
    public string? Tooltip;
    public int BootStrapColumns;
    public int DefaultLength;
    public int MaxLength;
    public string? RadioGroup;

    /// <summary>Hides the base member to keep it out of the JSON.</summary>
    public new string? TypeId;

    /// <summary>
    /// A use with no arguments binds to this constructor, which leaves BootStrapColumns and
    /// MaxLength at 0 rather than 4 and -1, so both count as differing from the defaults and are
    /// written.
    /// </summary>
    public CustomizedEditor() { }

    public CustomizedEditor(
        object? Default = null,
        string? Label = null,
        bool Required = false,
        bool Hide = false,
        ConfigItemType ItemTypeReference = ConfigItemType.NONE,
        Type? EnumTypeReference = null,
        ListType ListType = ListType.DEFAULT,
        float RangeStart = float.NaN,
        float RangeEnd = float.NaN,
        bool UseNumberInputForRange = true,
        string? Tooltip = null,
        int BootStrapColumns = DEFAULT_COLUMNS,
        int DefaultLength = 0,
        int MaxLength = NO_MAX_LENGTH,
        string? RadioGroup = null,
        string? ObjectName = null
    )
    {
        // A reference to a configuration item with no explicit default starts at -1; a default
        // that is given wins.
        this.Default = Default ?? (ItemTypeReference == ConfigItemType.NONE ? null : NO_ITEM);
        this.Label = Label;
        this.Required = Required;
        this.Hide = Hide;
        this.ItemTypeReference = ItemTypeReference;
        this.ListType = ListType;
        // Attribute arguments cannot be nullable floats, so NaN marks an end that was not given.
        // The constant pattern matches NaN, which the == operator never does. A start of 0 alone
        // gives 0 to positive infinity; with neither end there is no range.
        Range = (RangeStart, RangeEnd) switch
        {
            (float.NaN, float.NaN) => null,
            (float.NaN, _) => [float.NegativeInfinity, RangeEnd],
            (_, float.NaN) => [RangeStart, float.PositiveInfinity],
            _ => [RangeStart, RangeEnd],
        };
        this.UseNumberInputForRange = UseNumberInputForRange;
        SetEnumType(EnumTypeReference);
        this.Tooltip = Tooltip;
        this.BootStrapColumns = BootStrapColumns;
        this.DefaultLength = DefaultLength;
        this.MaxLength = MaxLength;
        this.RadioGroup = RadioGroup;
        this.ObjectName = ObjectName;
    }

    public void SetDefault(object? value) => Default = value;

    public void SetObjectName(string? name) => ObjectName = name;

    public void SetEnumType(Type? type) => EnumTypeReference = type?.EnumToDictionary();

    /// <summary>Supplies an empty collection or a zero value. Other reference types stay without a default.</summary>
    public void OverrideDefaultIfNull(Type fieldType)
    {
        // A string is a sequence of characters too, so it is kept out. The 0 goes to the type's
        // constructor, as the length of an array or the capacity of a List, which makes both
        // empty; another collection needs a constructor that accepts an int. A default already set
        // stays, including the -1 of an item reference.
        if (fieldType != typeof(string) && fieldType.IsAssignableTo(typeof(System.Collections.IEnumerable)))
            Default ??= Activator.CreateInstance(fieldType, 0);
        else if (fieldType.IsValueType)
            Default ??= Activator.CreateInstance(fieldType);
    }

    /// <summary>
    /// Replaces any choices that the attribute gave. A nullable enumeration is not itself an
    /// enumeration type, so it is left alone.
    /// </summary>
    public void OverrideEnumIfEnum(Type fieldType)
    {
        if (fieldType.IsEnum)
            SetEnumType(fieldType);
    }

    /// <summary>
    /// Can only switch the flag on: a field marked as required stays so whatever its type.
    /// </summary>
    public void OverrideRequiredIfStruct(Type fieldType) =>
        Required |= fieldType.IsValueType && !fieldType.IsSimpleType();

    /// <summary>
    /// Leaves out ShouldSerializeDefault, so an editor with nothing but a default gives false.
    /// </summary>
    public bool IsDifferentBesidesDefault() =>
        ShouldSerializeLabel()
        || ShouldSerializeRequired()
        || ShouldSerializeHide()
        || ShouldSerializeItemTypeReference()
        || ShouldSerializeEnumTypeReference()
        || ShouldSerializeListType()
        || ShouldSerializeRange()
        || ShouldSerializeUseNumberInputForRange()
        || ShouldSerializeTooltip()
        || ShouldSerializeBootstrapColumns()
        || ShouldSerializeDefaultLength()
        || ShouldSerializeMaxLength()
        || ShouldSerializeRadio()
        || ShouldSerializeObjectName();

    // The JSON writer finds each of these by the exact name of its member.
    public bool ShouldSerializeDefault() => Default is not null;

    public bool ShouldSerializeLabel() => Label is not null;

    public bool ShouldSerializeRequired() => Required;

    public bool ShouldSerializeHide() => Hide;

    public bool ShouldSerializeItemTypeReference() => ItemTypeReference != ConfigItemType.NONE;

    public bool ShouldSerializeEnumTypeReference() => EnumTypeReference is not null;

    public bool ShouldSerializeListType() => ListType != ListType.DEFAULT;

    public bool ShouldSerializeRange() => Range is not null;

    public bool ShouldSerializeUseNumberInputForRange() => !UseNumberInputForRange;

    /// <summary>
    /// An empty tooltip counts as none, whereas an empty label is still written.
    /// </summary>
    public bool ShouldSerializeTooltip() => !string.IsNullOrEmpty(Tooltip);

    public bool ShouldSerializeBootstrapColumns() => BootStrapColumns != DEFAULT_COLUMNS;

    /// <summary>The writer's spelling of <see cref="ShouldSerializeBootstrapColumns"/>, after the member.</summary>
    public bool ShouldSerializeBootStrapColumns() => ShouldSerializeBootstrapColumns();

    public bool ShouldSerializeDefaultLength() => DefaultLength != 0;

    /// <summary>
    /// A limit of 0 is written; a negative one means no limit.
    /// </summary>
    public bool ShouldSerializeMaxLength() => MaxLength >= 0;

    public bool ShouldSerializeRadio() => RadioGroup is not null;

    /// <summary>The writer's spelling of <see cref="ShouldSerializeRadio"/>, after the member.</summary>
    public bool ShouldSerializeRadioGroup() => ShouldSerializeRadio();

    public bool ShouldSerializeObjectName() => ObjectName is not null;

    public bool ShouldSerializeTypeId() => false;
}

/// <summary>Describes the items of an array field, beside the <see cref="CustomizedEditor"/> that describes the array.</summary>
public sealed class CustomizedArrayItemEditor : CustomizedEditor
{
    public CustomizedArrayItemEditor() { }

    /// <summary>
    /// Constructors are not inherited, so the whole list and its defaults stand here again. The
    /// arguments go to the base by position: two of the same type swapped on one side, such as
    /// Required and Hide, would still compile.
    /// </summary>
    public CustomizedArrayItemEditor(
        object? Default = null,
        string? Label = null,
        bool Required = false,
        bool Hide = false,
        ConfigItemType ItemTypeReference = ConfigItemType.NONE,
        Type? EnumTypeReference = null,
        ListType ListType = ListType.DEFAULT,
        float RangeStart = float.NaN,
        float RangeEnd = float.NaN,
        bool UseNumberInputForRange = true,
        string? Tooltip = null,
        int BootStrapColumns = DEFAULT_COLUMNS,
        int DefaultLength = 0,
        int MaxLength = NO_MAX_LENGTH,
        string? RadioGroup = null,
        string? ObjectName = null
    )
        : base(
            Default,
            Label,
            Required,
            Hide,
            ItemTypeReference,
            EnumTypeReference,
            ListType,
            RangeStart,
            RangeEnd,
            UseNumberInputForRange,
            Tooltip,
            BootStrapColumns,
            DefaultLength,
            MaxLength,
            RadioGroup,
            ObjectName
        ) { }
}
