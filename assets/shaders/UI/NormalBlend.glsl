#include "Common/FilmGrade"
#blend alpha
