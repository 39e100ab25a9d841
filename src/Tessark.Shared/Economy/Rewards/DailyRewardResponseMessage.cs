namespace Tessark.Shared;
