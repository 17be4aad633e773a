/*
 * Carries a soak failure's message and, where given, its cause.
 */
namespace Fennimar.Harness.Soak;

public sealed class SoakException(string message, Exception? cause = null) : Exception(message, cause);
