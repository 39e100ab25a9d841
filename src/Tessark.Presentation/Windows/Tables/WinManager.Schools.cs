/*
 * Registers the four windows of the schools of magic with the home, each under its own slot, asset
 * path and pair of show and hide commands. The methods are independent of one another, and a
 * window answers its commands only after its own method has run.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The schools of magic: the list of schools, a school's books, the celebration of a completed book and the help.
public sealed partial class WinManager
{
    /// <summary>
    /// The refresh is optional, so it redraws a loaded window and does not open one.
    /// </summary>
    public void LoadSchoolBookWin() =>
        HomeWindow<SchoolBooksWinController>(SCHOOL_BOOK, SchoolBooksWinController.ASSET_PATH)
            .ShowHide(SCHOOL_BOOK_WIN_SHOW, SCHOOL_BOOK_WIN_HIDE)
            .Optional(SCHOOL_BOOK_WIN_REFRESH, win => win.Refresh());

    public void LoadSchoolsWin() =>
        HomeWindow<SchoolsWinController>(SCHOOLS, SchoolsWinController.ASSET_PATH)
            .ShowHide(SCHOOLS_SHOW, SCHOOLS_HIDE)
            .Optional(SCHOOLS_REFRESH, win => win.Refresh());

    public void LoadSchoolBookCompleteWin() =>
        HomeWindow<SchoolBookCompleteWinController>(SCHOOL_BOOK_COMPLETE, SchoolBookCompleteWinController.ASSET_PATH)
            .ShowHide(SCHOOL_BOOK_COMPLETE_SHOW, SCHOOL_BOOK_COMPLETE_HIDE)
            .Optional(SCHOOL_BOOK_COMPLETE_REFRESH, win => win.Refresh());

    /// <summary>
    /// The help has no refresh row: show and hide are its only commands.
    /// </summary>
    public void LoadSchoolsHelpWin() =>
        HomeWindow<SchoolsOfMagicHelpController>(SCHOOL_HELP, SchoolsOfMagicHelpController.ASSET_PATH)
            .ShowHide(SCHOOL_HELP_WIN_SHOW, SCHOOL_HELP_WIN_HIDE);
}
