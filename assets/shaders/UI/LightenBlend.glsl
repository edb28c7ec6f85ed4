#include "Common/FilmGrade"
#blend lighten
