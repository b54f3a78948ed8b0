/*
 * Fixes the type bytes in the stream; renumbering would break saved data.
 */
namespace Stackway.Game.Foundation;

internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Single = 11,
    DateTime = 13,
}
