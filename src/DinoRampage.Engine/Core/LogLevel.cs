/*
 * Severity that EngineLog stamps on its entries; exceptions go in as Error.
 */
namespace DinoRampage.Engine;

public enum LogLevel
{
    Info,
    Error,
}
