#include "Common/FilmGrade"
#blend screen
