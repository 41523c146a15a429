/*
 * Sorts screens by diagonal in inches: Tablet from the configured threshold up, otherwise Mobile.
 */
namespace Corvane.Game.Presentation.Layout;

public enum DeviceType
{
    Mobile = 0,
    Tablet = 1,
}
