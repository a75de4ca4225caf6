using ProtoBuf;

namespace Data
{
    /// <summary>The old binary data root: one text field, protocol-buffers field 100.</summary>
    [ProtoContract]
    public class Root
    {
        [ProtoMember(100)]
        public string? key;
    }
}
