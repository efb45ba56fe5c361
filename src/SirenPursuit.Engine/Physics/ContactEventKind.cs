/*
 * Tells a ContactEvent's begin from its end, solid contacts from triggers.
 */
namespace SirenPursuit.Engine.Physics;

internal enum ContactEventKind
{
    Begin,
    End,
    TriggerBegin,
    TriggerEnd,
}
