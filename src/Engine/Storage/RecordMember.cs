using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>One public field or property of a record, with its name pre-encoded for the writer.</summary>
internal sealed class RecordMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public RecordMember(FieldInfo field, RecordValueShape shape)
    {
        this.field = field;
        Name = field.Name;
        Shape = shape;
        EncodedName = JsonEncodedText.Encode(Name);
    }

    public RecordMember(PropertyInfo property, RecordValueShape shape)
    {
        this.property = property;
        Name = property.Name;
        Shape = shape;
        EncodedName = JsonEncodedText.Encode(Name);
    }

    public string Name { get; }

    public JsonEncodedText EncodedName { get; }

    public RecordValueShape Shape { get; }

    /// <summary>Nested records and vectors are read over their current value so that missing parts keep it.</summary>
    public bool ReadsOverCurrent => Shape.IsComposite || (Shape.Kind == RecordValueKind.Nullable && Shape.Element!.IsComposite);

    public object? GetValue(object record) => field != null ? field.GetValue(record) : property!.GetValue(record);

    /// <summary>On a boxed struct this changes the box, which the caller then unboxes or stores back.</summary>
    public void SetValue(object record, object? value)
    {
        if (field != null)
        {
            field.SetValue(record, value);
        }
        else
        {
            property!.SetValue(record, value);
        }
    }
}
