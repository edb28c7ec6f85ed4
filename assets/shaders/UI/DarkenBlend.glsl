#include "Common/FilmGrade"
#blend darken
