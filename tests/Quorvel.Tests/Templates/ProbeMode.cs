/*
 * Enum for template fields; parse errors list its names in order.
 */
namespace Quorvel.Tests.Templates;

public enum ProbeMode
{
    Calm,
    Busy,
}
