using Stackway.Game.Progression;
using Stackway.Game.Content;
namespace Stackway.Game.Features.BluePrint;

/// <summary>A blueprint's design: its name and its blocks in building order, each a place in blocks (x right, y up, z away; halves sit a block between two others) and a colour of its palette.</summary>
public sealed record BluePrintShape(string Name, IReadOnlyList<(float X, float Y, float Z, int Colour)> Blocks);
