/*
 * Holds the more-cubes defaults: not shown, UseRv on, three cubes awarded.
 */
namespace Stackway.Game.Monetisation;

public class MoreCubesConfig
{
    public bool ShowMoreCubes = false;
    public bool UseRv = true;
    public int CubesAwarded = 3;
}
