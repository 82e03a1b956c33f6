#!/usr/bin/perl
# Prints the words of a clue bank that its language's spelling dictionary lacks, one a line with its line number.
#
#     tools/boards/spelling.pl nl                  # tools/boards/clues/nl.tsv against /usr/share/dict/dutch
#     tools/boards/spelling.pl sv my.tsv /path/to/list
#
# The dictionaries are Debian's word lists (apt-get install wdutch wswedish wdanish wnorwegian wbrazilian ...), one word
# a line, in UTF-8 or Latin-1. A bank word must stand in the list in lower case, as it is written, so that names (which
# the lists hold capitalised) do not pass; where the bank writes a word folded, the list's words are folded alike.
# Exits 1 when a word is missing.
use strict;
use warnings;
use utf8;
use Encode qw(decode);
use File::Basename qw(dirname);
use Unicode::Normalize qw(NFD NFC);

binmode STDOUT, ':encoding(UTF-8)';

my %lists = (
    da => 'danish', de => 'ngerman', fr => 'french', es => 'spanish', nl => 'dutch', sv => 'swedish',
    no => 'bokmaal', pt_br => 'brazilian', it => 'italian',
);

my $code = shift or die "usage: spelling.pl <language> [bank] [word list]\n";
my $bank = shift // dirname(__FILE__) . "/clues/$code.tsv";
my $list = shift // ($lists{$code} ? "/usr/share/dict/$lists{$code}" : die "no word list known for \"$code\"\n");

# Strips the marks that the bank does not write: any accent on a letter that the bank spells without one.
my %marked;
sub fold {
    my ($word) = @_;
    return join '', map { $marked{$_} ? $_ : substr(NFD($_), 0, 1) } split //, $word;
}

my @entries;
open my $in, '<:encoding(UTF-8)', $bank or die "$bank: $!\n";
while (my $line = <$in>) {
    chomp $line;
    next if $line eq '' || $line =~ /^#/;
    my ($word) = split /\t/, $line;
    push @entries, [$., $word];
    $marked{$_} = 1 for grep { NFD($_) ne $_ } split //, $word;
}
close $in;

my %known;
open my $words, '<:raw', $list or die "$list: $!\n";
while (my $raw = <$words>) {
    $raw =~ s/\r?\n\z//;
    my $word = eval { decode('UTF-8', $raw, Encode::FB_CROAK) } // decode('ISO-8859-1', $raw);
    $word = NFC($word);
    $known{$word} = 1;
    $known{fold($word)} = 1 if $word eq lc $word;
}
close $words;

my $missing = 0;
for my $entry (@entries) {
    my ($number, $word) = @$entry;
    next if $known{$word};
    print "$number\t$word\n";
    $missing++;
}

print STDERR scalar(@entries) . " words, $missing missing from $list\n";
exit($missing ? 1 : 0);
