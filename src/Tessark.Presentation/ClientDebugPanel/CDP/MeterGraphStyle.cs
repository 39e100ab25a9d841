namespace CDP;

/// <summary>How a meter graph is drawn: the colours of its background, border, second marks and present moment, and the thickness of the last three.</summary>
public readonly record struct MeterGraphStyle(
    Color ColorBackground,
    Color ColorBorder,
    Color ColorSeconds,
    Color ColorCurrentTime,
    float BorderSize,
    float SecondsSize,
    float CurrentTimeSize
);
