namespace Tessark.Presentation;

/// <summary>
/// The component of the battle history's earlier row layout, which only held that layout's labels and images and had
/// no behaviour of its own. Rows are <see cref="ActivityLogSlotController"/> now; the type stays as the name that such
/// a layout refers to, and it still does nothing.
/// </summary>
public sealed class ActivityLogController : Component;
