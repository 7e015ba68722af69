namespace VTH.Core;

// Marks on data fields for the authoring tool. They store their parameters and change nothing while the game runs.

/// <summary>Base of the authoring marks: the order in which the tool draws them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public abstract partial class AuthoringAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Authoring mark: AgentTypeID.</summary>
public sealed partial class AgentTypeIDAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: Angle.</summary>
public sealed partial class AngleAttribute(AngleAttribute.EAngleType valueType, AngleAttribute.EAngleType displayAs)
    : AuthoringAttribute(0)
{
    public enum EAngleType
    {
        Radian = 0,
        Euler = 1,
    }

    public AngleAttribute.EAngleType ValueType { get; } = valueType;
    public AngleAttribute.EAngleType DisplayAs { get; } = displayAs;
}

/// <summary>Authoring mark: AreaMask.</summary>
public sealed partial class AreaMaskAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: AssignDefaultAsset.</summary>
public sealed partial class AssignDefaultAssetAttribute(Type type) : AuthoringAttribute(100)
{
    public Type Type { get; } = type;
}

/// <summary>Authoring mark: BooleanToPopup.</summary>
public sealed partial class BooleanToPopupAttribute(string falseValue = "False", string trueValue = "True")
    : AuthoringAttribute(0)
{
    public string FalseValue { get; } = falseValue;
    public string TrueValue { get; } = trueValue;
}

/// <summary>Authoring mark: DisableEditing.</summary>
public sealed partial class DisableEditingAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: DisableInPlayMode.</summary>
public sealed partial class DisableInPlayModeAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: DrawColorBlockAsGroup.</summary>
public sealed partial class DrawColorBlockAsGroupAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: EnumAsFlagPopup.</summary>
public sealed partial class EnumAsFlagPopupAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: HideLabel.</summary>
public sealed partial class HideLabelAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: HasInterface.</summary>
public sealed partial class HasInterfaceAttribute(Type type) : AuthoringAttribute(0)
{
    public Type Type { get; } = type;
}

/// <summary>Authoring mark: HideFieldIf.</summary>
public sealed partial class HideFieldIfAttribute(string fieldName, params object[] values) : AuthoringAttribute(-10)
{
    public string FieldName { get; } = fieldName;
    public object[] Values { get; } = values;
}

/// <summary>Authoring mark: Inline.</summary>
public sealed partial class InlineAttribute(bool includeOriginalProperty) : AuthoringAttribute(0)
{
    public bool IncludeOriginalProperty { get; } = includeOriginalProperty;
}

/// <summary>Authoring mark: IntToEnum.</summary>
public sealed partial class IntToEnumAttribute(Type type) : AuthoringAttribute(0)
{
    public Type Type { get; } = type;
}

/// <summary>Authoring mark: IntToLayer.</summary>
public sealed partial class IntToLayerAttribute(bool isMask = true) : AuthoringAttribute(0)
{
    public bool IsMask { get; set; } = isMask;
}

/// <summary>Authoring mark: LabelFrom.</summary>
public sealed partial class LabelFromAttribute(string fieldName, string prefix = "") : AuthoringAttribute(-10)
{
    public string FieldName { get; } = fieldName;
    public string Prefix { get; } = prefix;
}

/// <summary>Authoring mark: LabelFromEnum.</summary>
public sealed partial class LabelFromEnumAttribute(Type type, bool nicify) : AuthoringAttribute(-10)
{
    public Type Type { get; } = type;
    public bool Nicify { get; } = nicify;
}

/// <summary>Authoring mark: LabelFromIndex.</summary>
public sealed partial class LabelFromIndexAttribute(string prefix, string postfix = "", int addition = 0)
    : AuthoringAttribute(-10)
{
    public string Prefix { get; } = prefix;
    public string Postfix { get; } = postfix;
    public int Addition { get; } = addition;
}

/// <summary>Authoring mark: LabelFromString.</summary>
public sealed partial class LabelFromStringAttribute(string value) : AuthoringAttribute(-10)
{
    public string Value { get; } = value;
}

/// <summary>Authoring mark: LabelFromToString.</summary>
public sealed partial class LabelFromToStringAttribute() : AuthoringAttribute(-10);

/// <summary>Authoring mark: Lockable.</summary>
public sealed partial class LockableAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: Normalized.</summary>
public sealed partial class NormalizedAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: ObjectOnly.</summary>
public sealed partial class ObjectOnlyAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: Percentage.</summary>
public sealed partial class PercentageAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: ReadOnly.</summary>
public sealed partial class ReadOnlyAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: Required.</summary>
public sealed partial class RequiredAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: SearchableEnum.</summary>
public sealed partial class SearchableEnumAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: OpenPropertyEditor.</summary>
public sealed partial class OpenPropertyEditorAttribute() : AuthoringAttribute(-1);

/// <summary>Authoring mark: ScriptableObjectViewer.</summary>
public sealed partial class ScriptableObjectViewerAttribute(bool enableShowButton = false) : AuthoringAttribute(0)
{
    public bool EnableShowButton { get; } = enableShowButton;
}

/// <summary>Authoring mark: SerializableReferenceTo.</summary>
public sealed partial class SerializableReferenceToAttribute(Type type, Type defaultValueType) : AuthoringAttribute(0)
{
    public Type Type { get; } = type;
    public Type DefaultValueType { get; } = defaultValueType;
}

/// <summary>Authoring mark: ShowFieldIf.</summary>
public sealed partial class ShowFieldIfAttribute(string fieldName, params object[] values) : AuthoringAttribute(-10)
{
    public string FieldName { get; } = fieldName;
    public object[] Values { get; } = values;
}

/// <summary>Authoring mark: StringToFilePath.</summary>
public sealed partial class StringToFilePathAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: StringToFolderPath.</summary>
public sealed partial class StringToFolderPathAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: StringToLayer.</summary>
public sealed partial class StringToLayerAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: StringToTag.</summary>
public sealed partial class StringToTagAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: StringToScene.</summary>
public sealed partial class StringToSceneAttribute(bool showOpenOption) : AuthoringAttribute(0)
{
    public bool ShowOpenOption { get; } = showOpenOption;
}

/// <summary>Authoring mark: StringToType.</summary>
public sealed partial class StringToTypeAttribute(Type derivedFromType, bool includeEditorAssemblies)
    : AuthoringAttribute(0)
{
    public Type DerivedFromType { get; } = derivedFromType;
    public bool IncludeEditorAssemblies { get; } = includeEditorAssemblies;
}

/// <summary>Authoring mark: TypeClassShortname.</summary>
public sealed partial class TypeClassShortnameAttribute(string shortname) : AuthoringAttribute(0)
{
    public string Shortname { get; set; } = shortname;
}

/// <summary>Authoring mark: TypeShortname.</summary>
public sealed partial class TypeShortnameAttribute(string defaultName) : AuthoringAttribute(0)
{
    public string DefaultName { get; } = defaultName;
}

/// <summary>Authoring mark: UniqueIdentifier.</summary>
public sealed partial class UniqueIdentifierAttribute() : AuthoringAttribute(0);

/// <summary>Authoring mark: UnwrapToHorizontalLayout.</summary>
public sealed partial class UnwrapToHorizontalLayoutAttribute(bool hideLabel) : AuthoringAttribute(0)
{
    public bool HideLabel { get; } = hideLabel;
}
