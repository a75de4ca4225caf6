/// <summary>The game's container of the binary data root; nothing creates one, callers use its class-wide operations.</summary>
public class Root : DataContainer<global::Data.Root>
{
}
