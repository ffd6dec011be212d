using System;
using System.Collections.Generic;
using System.Text;

namespace Engine;

/// <summary>
/// Where the reader or writer is inside a record, kept as a stack of segments so the text of the path is only
/// built when something fails.
/// </summary>
internal sealed class RecordPath
{
    private readonly List<(string? Member, int Index)> segments = new();

    public RecordPath(string? sourceName)
    {
        SourceName = sourceName;
    }

    public string? SourceName { get; }

    public void PushMember(string name) => segments.Add((name, -1));

    public void PushIndex(int index) => segments.Add((null, index));

    public void Pop() => segments.RemoveAt(segments.Count - 1);

    public JsonRecordException Fail(string reason, Exception? inner = null) => new(SourceName, ToString(), reason, inner);

    public override string ToString()
    {
        var text = new StringBuilder("$");
        foreach (var (member, index) in segments)
        {
            if (member != null)
            {
                text.Append('.').Append(member);
            }
            else
            {
                text.Append('[').Append(index).Append(']');
            }
        }

        return text.ToString();
    }
}
