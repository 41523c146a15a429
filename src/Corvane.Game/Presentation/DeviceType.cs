/*
 * Device classes with explicit numbers, so reordering the members keeps their values.
 */
namespace Corvane.Game.Presentation;

public enum DeviceType
{
    Mobile = 0,
    Tablet = 1,
}
