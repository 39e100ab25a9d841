using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The schools of magic: the list of schools, a school's books, the celebration of a completed book and the help.
public sealed partial class WinManager
{
    public void LoadSchoolBookWin() =>
        HomeWindow<SchoolBooksWinController>(SCHOOL_BOOK, "UI/prefab_misc/SchoolBooksWin")
            .ShowHide(SCHOOL_BOOK_WIN_SHOW, SCHOOL_BOOK_WIN_HIDE)
            .Optional(SCHOOL_BOOK_WIN_REFRESH, win => win.Refresh());

    public void LoadSchoolsWin() =>
        HomeWindow<SchoolsWinController>(SCHOOLS, "UI/prefab_misc/SchoolsWin")
            .ShowHide(SCHOOLS_SHOW, SCHOOLS_HIDE)
            .Optional(SCHOOLS_REFRESH, win => win.Refresh());

    public void LoadSchoolBookCompleteWin() =>
        HomeWindow<SchoolBookCompleteWinController>(SCHOOL_BOOK_COMPLETE, "UI/prefab_misc/BookCompleteWin")
            .ShowHide(SCHOOL_BOOK_COMPLETE_SHOW, SCHOOL_BOOK_COMPLETE_HIDE)
            .Optional(SCHOOL_BOOK_COMPLETE_REFRESH, win => win.Refresh());

    public void LoadSchoolsHelpWin() =>
        HomeWindow<SchoolsOfMagicHelpController>(SCHOOL_HELP, "UI/prefab_misc/PopUpWin_SchoolsHelp")
            .ShowHide(SCHOOL_HELP_WIN_SHOW, SCHOOL_HELP_WIN_HIDE);
}
