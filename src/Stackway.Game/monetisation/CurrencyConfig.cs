/*
 * Holds two price lists with equal defaults, 1000 to 10000 in steps of 1000, and a switch that
 * starts off.
 */
namespace Stackway.Game.Monetisation;

public class CurrencyConfig
{
    public List<int> CubePrices = [1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000];
    public List<int> CharacterPrices = [1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000];
    public bool UseNewPrices = false;
}
